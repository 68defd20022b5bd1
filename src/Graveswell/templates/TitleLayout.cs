using System.Numerics;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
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

    public static void Build(Engine engine)
    {
        RunObjects.Build(engine);
        SceneControllers.Build(engine);
        var root = SceneLayouts.UiRoot(engine, Color.FromBytes(24, 30, 38));

        Picture(engine, Node(engine, "Background", root, Layer), GameResources.TitleBackdrop);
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
