using System.Numerics;
using Graveswell.Data;
using Graveswell.Platform.Core;
using Graveswell.Platform.Particles;
using Graveswell.Platform.Rendering;
using Graveswell.Platform.UI;
using Graveswell.UI;

namespace Graveswell.Core;

/// <summary>
/// Shakes the game's cameras, steps the fill of cooldown and freeze overlays, creates one-shot effects by name and
/// keeps particle effects moving while the game is paused. One lives for the whole run; a second copy destroys itself.
/// </summary>
public sealed class EffectController : Component
{
    public const string EffectRootName = "Effect Root";
    public const string EffectRootTemplate = "UI/Effect Root";
    public const string EffectsFolder = "Effects/";

    /// <summary>Seconds of game time between two steps of a fill.</summary>
    public const float FillStep = 0.02f;

    /// <summary>The sorting order a particle effect is drawn at, over the sprites around it.</summary>
    public const int EffectSortingOrder = 1000;

    // Camera groups of the shake selector; 5 shakes every group.
    public const int BattleCameras = 1;
    public const int InterfaceCameras = 2;
    public const int BackgroundCameras = 3;
    public const int DialogCameras = 4;
    public const int AllCameras = 5;

    /// <summary>Where each group finds its camera now, through the registry, in the order the cameras shake.</summary>
    private static readonly (int Group, Func<Camera?> Camera)[] ShakeCameras =
    [
        (InterfaceCameras, static () => Master.UIGameplay.Exists() ? Master.UIGameplay.camera : null),
        (InterfaceCameras, static () => Master.UIMenu.Exists() ? Master.UIMenu.camera : null),
        (BattleCameras, static () => Master.Gameplay.Exists() ? Master.Gameplay.camera : null),
        (BackgroundCameras, static () => Master.Background.Exists() ? Master.Background.camera : null),
        (DialogCameras, static () => UIController.Dialog.camera),
    ];

    public float shakeAmount = 3f;
    public float shakeDecreaseFactor = 1f;
    public float shakeTime;
    public int cameraGetShake = 1;

    private readonly List<Camera> _shaking = [];

    // Where each camera of the running shake stood before it began.
    private readonly Dictionary<Camera, Vector3> _homes = [];

    protected override void Awake() => Master.KeepFirst(this);

    protected override void Update()
    {
        if (Time.TimeScale <= 0)
        {
            MovePausedParticles();
        }

        if (shakeTime > 0)
        {
            Shake();
        }
        else
        {
            shakeTime = 0;
            SettleCameras();
        }
    }

    /// <summary>Shakes the selected cameras from the next frame on; a new shake replaces a running one.</summary>
    public void ShakeCamera(int cameraGetShake, float shakeTime, float shakeAmount, float shakeDecreaseFactor)
    {
        // A stiller screen: the blast's sound and picture tell it as well.
        if (PlayerSettings.ReduceMotion(Engine.Settings))
        {
            return;
        }

        SettleCameras();
        this.cameraGetShake = cameraGetShake;
        this.shakeTime = shakeTime;
        this.shakeAmount = shakeAmount;
        this.shakeDecreaseFactor = shakeDecreaseFactor;
    }

    /// <summary>Sets the fill to <paramref name="startAmount"/>, then steps it to <paramref name="endAmount"/> in <paramref name="time"/> / 2 seconds.</summary>
    public void Fill(TexturedWidget textureComponent, float time, float startAmount, float endAmount, Action? onComplete)
    {
        textureComponent.FillAmount = startAmount;
        var valueMinus = FillStep / (time * 0.5f);
        doFill(textureComponent, valueMinus, startAmount, endAmount, onComplete);
    }

    /// <summary>
    /// Steps the fill by <paramref name="valueMinus"/> every 0.02 s of game time, owned by the registry, down to 0
    /// when <paramref name="startAmount"/> is above <paramref name="endAmount"/>, else up to <paramref name="endAmount"/>.
    /// </summary>
    public void doFill(TexturedWidget textureComponent, float valueMinus, float startAmount, float endAmount, Action? onComplete) =>
        Master.Repeat(FillStep, () =>
        {
            if (!textureComponent.Exists())
            {
                return false;
            }

            bool finished;
            if (startAmount > endAmount)
            {
                textureComponent.FillAmount -= valueMinus;
                finished = textureComponent.FillAmount <= 0;
            }
            else
            {
                textureComponent.FillAmount += valueMinus;
                finished = textureComponent.FillAmount >= endAmount;
            }

            if (finished)
            {
                onComplete?.Invoke();
            }

            return !finished;
        }, Master.instance, false);

    /// <summary>Creates the effect template "Prefabs/Effects/" + name under the effect root at a local position, for a while.</summary>
    public GameObject? CreateEffect(string effectName, Vector3 position, float timeToDestroy)
    {
        var root = FindEffectRoot() ?? CreateEffectRoot();
        if (root is null)
        {
            return null;
        }

        var effect = Instantiate(Master.PrefabPath(EffectsFolder + effectName), root);
        if (effect is null)
        {
            return null;
        }

        if (effect.GetComponent<ParticleSystem>() is { } particles)
        {
            particles.SortingOrder = EffectSortingOrder;
        }

        effect.Transform.LocalPosition = position;
        Destroy(effect, timeToDestroy);
        return effect;
    }

    /// <summary>Adds the cameras a selector names, in shaking order (the HUD, the menu, the battle, the background, the dialogs).</summary>
    public static void SelectCameras(int cameraGetShake, List<Camera> into)
    {
        into.Clear();
        foreach (var (group, source) in ShakeCameras)
        {
            if (cameraGetShake == group || cameraGetShake == AllCameras)
            {
                var camera = source();
                if (camera.Exists())
                {
                    into.Add(camera);
                }
            }
        }
    }

    private void Shake()
    {
        SelectCameras(cameraGetShake, _shaking);
        foreach (var camera in _shaking)
        {
            if (!_homes.TryGetValue(camera, out var home))
            {
                home = camera.Transform.LocalPosition;
                _homes[camera] = home;
            }

            // The amount is in virtual pixels whatever the camera's parent, so every camera shakes alike.
            var pixel = 1f / (VirtualScreen.PixelsPerWorldUnit * (camera.Transform.Parent?.LossyScale.X ?? 1f));
            camera.Transform.LocalPosition = home + Engine.Random.InsideUnitSphere() * (shakeAmount * pixel);
        }

        // A paused game still runs a shake down, at a fixed 0.02 s a frame.
        shakeTime -= (Time.DeltaTime > 0 ? Time.DeltaTime : FillStep) * shakeDecreaseFactor;
    }

    /// <summary>The cameras of the last shake go back to where they stood before it.</summary>
    private void SettleCameras()
    {
        if (_homes.Count == 0)
        {
            return;
        }

        foreach (var (camera, home) in _homes)
        {
            if (camera.Exists())
            {
                camera.Transform.LocalPosition = home;
            }
        }

        _homes.Clear();
    }

    private void MovePausedParticles()
    {
        // Every system is in the list, children too, so each moves on once without its children.
        var systems = Engine.Particles.Systems;
        var seconds = Time.UnscaledDeltaTime;
        for (var i = 0; i < systems.Count; i++)
        {
            if (systems[i].IsActiveAndEnabled)
            {
                systems[i].Simulate(seconds, withChildren: false, restart: false);
            }
        }
    }

    private GameObject? FindEffectRoot()
    {
        foreach (var obj in Engine.AllObjects())
        {
            if (obj.ActiveInHierarchy && obj.Name == EffectRootName)
            {
                return obj;
            }
        }

        return null;
    }

    private GameObject? CreateEffectRoot()
    {
        var template = Master.GetGameObjectInPrefabs(EffectRootTemplate);
        if (template is null)
        {
            Engine.Log.Once($"missing template \"{Master.PrefabPath(EffectRootTemplate)}\"");
            return null;
        }

        var root = Engine.Instantiate(template);
        root.Name = EffectRootName;
        root.Transform.LocalPosition = Vector3.Zero;
        root.Transform.LocalRotation = 0;
        return root;
    }
}
