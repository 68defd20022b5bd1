using Graveswell.Platform.Hosting;
using Graveswell.Templates;

namespace Graveswell;

/// <summary>Registers the game's scenes and templates with an engine; hosts call it once before the first scene.</summary>
public static class GameSetup
{
    public const string FirstScene = "FirstMenu";

    public static void Configure(Engine engine)
    {
        engine.Graphics.DefaultFontPath = Fonts.Body;
        SceneLayouts.Register(engine);
    }
}
