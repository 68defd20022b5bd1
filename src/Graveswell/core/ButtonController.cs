using Graveswell.Platform.Core;

namespace Graveswell.Core;

/// <summary>A plain scene button reached through touch dispatch: "Button_GoToLevel" starts the battle scene.</summary>
public sealed class ButtonController : Component
{
    private void OnTouchIn()
    {
        if (Name == "Button_GoToLevel")
        {
            Engine.Scenes.Load("Play");
        }
    }
}
