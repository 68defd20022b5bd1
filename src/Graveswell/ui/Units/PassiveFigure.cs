using System.Numerics;
using Graveswell.Battle;
using Graveswell.Platform.Animation;
using Graveswell.Platform.Core;
using Graveswell.Platform.Physics;
using Graveswell.Platform.Rendering;
using Graveswell.Platform.UI;

namespace Graveswell.UI;

/// <summary>
/// A character's battle template shown as a picture in a panel: its behaviour never starts (so it looks for no
/// battle), it takes no touches or contacts, its bars are hidden and its figure idles on the interface layer, drawn
/// among the panel's widgets.
/// </summary>
public static class PassiveFigure
{
    public const string IdleState = "Idle";

    /// <summary>Makes the freshly created <paramref name="character"/> passive; its figure is drawn <paramref name="scale"/> times its frames' size.</summary>
    public static void Show(GameObject character, float scale, int depth)
    {
        // Disabled before the next frame's starts, so the behaviour's Start never runs.
        foreach (var behaviour in character.GetComponents<Component>())
        {
            if (behaviour is UnitController or EnemyController or Collider2D or Rigidbody2D)
            {
                behaviour.Enabled = false;
            }
        }

        foreach (var child in character.Children)
        {
            child.SetActive(child.Name == UnitChildNames.Sprite);
        }

        foreach (var obj in character.SelfAndDescendants())
        {
            obj.Layer = Layers.UI;
        }

        if (character.FindChild(UnitChildNames.Sprite) is not { } figure)
        {
            return;
        }

        figure.Transform.LocalPosition = Vector3.Zero;
        figure.Transform.LocalScale = new Vector3(scale, scale, 1);
        var renderer = figure.GetComponent<SpriteRenderer>();
        var widget = figure.AddComponent<SpriteWidget>();
        widget.Depth = depth;
        var animator = figure.GetComponent<Animator>();
        animator?.Play(IdleState);
        var sprite = animator?.Current?.Frames.FirstOrDefault() ?? renderer?.Sprite;
        widget.Sprite = sprite;
        if (sprite is not null)
        {
            widget.Size = new Vector2(sprite.Width, sprite.Height);
            widget.Pivot = sprite.Pivot;
        }

        // The animator drives the widget once the renderer is gone, at the end of this frame.
        if (renderer is not null)
        {
            renderer.Enabled = false;
            figure.Engine.Destroy(renderer);
        }
    }
}
