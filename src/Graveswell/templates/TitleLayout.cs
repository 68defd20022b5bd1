using System.Numerics;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Rendering;
using Graveswell.Platform.UI;
using Graveswell.UI;
using static Graveswell.Templates.TemplateParts;

namespace Graveswell.Templates;

/// <summary>
/// The title screen ("FirstMenu"): the lab on its hill at night, the game's logo, the big play button, and along the
/// bottom the rate and more buttons on the left and the sound, music and exit buttons on the right.
/// </summary>
public static class TitleLayout
{
    private const int Layer = Layers.UI;
    private const float RoundSize = 88;
    private const float BottomRow = -300;

    // The backdrop and the layers that move over it, all under the logo (depth 1).
    private const int BackdropDepth = -6;

    /// <summary>The title's zombies: kind, walking speed in px a second, start x and where the feet stand (screen y).</summary>
    private static readonly (string Kind, float Speed, float X, float FeetY)[] Shufflers =
        [("01", 26, -330, 664), ("04", 18, 170, 680), ("09", 22, 560, 652)];

    public static void Build(Engine engine)
    {
        RunObjects.Build(engine);
        SceneControllers.Build(engine);
        var root = SceneLayouts.UiRoot(engine, Color.FromBytes(24, 30, 38));

        Picture(engine, Node(engine, "Background", root, Layer), GameResources.TitleBackdrop, BackdropDepth);
        Ambience(engine, root);
        Picture(engine, Node(engine, "Logo", root, Layer, new Vector2(0, 170)), GameResources.TitleLogo, depth: 1);

        var play = Node(engine, "Button_Play", root, Layer, new Vector2(0, -150));
        DialogKit.Sliced(engine, play, GameResources.ButtonGreen, DialogKit.ButtonBorder, new Vector2(340, 116), 5);
        play.AddComponent<Button>();
        Picture(engine, Node(engine, "Icon", play, Layer, new Vector2(-104, 2)), GameResources.IconPlay, 6).Size = new Vector2(64, 64);
        Text(Node(engine, "Label", play, Layer, new Vector2(30, 6)), "PLAY", 60, Color.White, Fonts.Display, 6);

        var subtitle = Node(engine, "Subtitle", root, Layer, new Vector2(0, -245));
        Text(subtitle, "Hold the lab. Save the scientists.", 32, Color.FromBytes(240, 244, 248), Fonts.Display, depth: 2);

        Round(engine, root, "Button_Rate", -580, GameResources.ButtonRoundYellow, GameResources.IconRate);
        Round(engine, root, "Button_More", -480, GameResources.ButtonRoundBlue, GameResources.IconMore);
        SettingsTemplates.GearButton(engine, root, Layer, new Vector2(280, BottomRow), RoundSize, 5);
        AudioSwitch(engine, root, AudioSwitches.SoundName, 380, GameResources.IconSound);
        AudioSwitch(engine, root, AudioSwitches.MusicName, 480, GameResources.IconMusic);
        Round(engine, root, "Button_Exit", 580, GameResources.ButtonRoundRed, GameResources.IconExit);

        SceneLayouts.InterfaceController<UIControllerFirstMenu>(engine);
        engine.CreateObject("BackKey").AddComponent<BackKey>();
    }

    /// <summary>Drifting clouds and ground fog, flickering lab windows and zombies shuffling across the graveyard.</summary>
    private static void Ambience(Engine engine, GameObject root)
    {
        var ambience = Node(engine, "Ambience", root, Layer).AddComponent<TitleAmbience>();
        ambience.AddBand(Band(engine, root, "Clouds", GameResources.TitleClouds, 210, BackdropDepth + 1), -9);
        ambience.AddWindows(Picture(engine, Node(engine, "Windows_A", root, Layer), GameResources.TitleWindowsA, BackdropDepth + 2), 3.7f, 0);
        ambience.AddWindows(Picture(engine, Node(engine, "Windows_B", root, Layer), GameResources.TitleWindowsB, BackdropDepth + 2), 5.3f, 2.1f);
        var zombies = Node(engine, "Zombies", root, Layer);
        foreach (var (kind, speed, x, feetY) in Shufflers)
        {
            // Zombie frames are 220 × 232 with the feet at (140, 172); drawn at 0.8, the middle is 24 px left of and 45 px above the feet.
            var position = new Vector2(x - 24, VirtualScreen.Height / 2f - (feetY - 45));
            var zombie = Picture(engine, Node(engine, "Zombie_" + kind, zombies, Layer, position), GameResources.EnemyFrames(kind, "Walk") + "/0", BackdropDepth + 3);
            zombie.Size = new Vector2(176, 186);
            ambience.AddZombie(zombie, GameResources.EnemyFrames(kind, "Walk"), speed);
        }

        ambience.AddBand(Band(engine, root, "Fog", GameResources.TitleFog, -260, BackdropDepth + 4), 14);
    }

    /// <summary>A tiling picture laid twice side by side, one screen width apart, at height <paramref name="y"/>.</summary>
    private static GameObject Band(Engine engine, GameObject root, string name, string picture, float y, int depth)
    {
        var band = Node(engine, name, root, Layer, new Vector2(0, y));
        Picture(engine, Node(engine, "Left", band, Layer), picture, depth);
        Picture(engine, Node(engine, "Right", band, Layer, new Vector2(VirtualScreen.Width, 0)), picture, depth);
        return band;
    }

    /// <summary>A switch of the sound or the music, with the "X" that shows while it is off.</summary>
    public static GameObject AudioSwitch(Engine engine, GameObject parent, string name, float x, string icon, float y = BottomRow,
        int depth = 5)
    {
        var button = DialogKit.RoundButton(engine, name, parent, Layer, new Vector2(x, y), GameResources.ButtonRoundBlue, icon, RoundSize, depth);
        var off = Picture(engine, Node(engine, AudioSwitches.OffMarkName, button.GameObject, Layer), GameResources.IconOff, depth + 2);
        off.Size = new Vector2(RoundSize * 0.7f);
        return button.GameObject;
    }

    private static void Round(Engine engine, GameObject parent, string name, float x, string plate, string icon) =>
        DialogKit.RoundButton(engine, name, parent, Layer, new Vector2(x, BottomRow), plate, icon, RoundSize, 5);
}
