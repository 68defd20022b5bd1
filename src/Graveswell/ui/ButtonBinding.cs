using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.UI;

namespace Graveswell.UI;

/// <summary>Hooks a controller's handlers onto the buttons of its scene or template, found by their names.</summary>
public static class ButtonBinding
{
    /// <summary>The button named <paramref name="name"/> under <paramref name="root"/> calls <paramref name="onClick"/>; a missing one is skipped.</summary>
    public static Button? Bind(GameObject? root, string name, Action onClick) => Bind(Master.GetChildByName(root, name), onClick);

    public static Button? Bind(GameObject? button, Action onClick)
    {
        var component = button.Exists() ? button.GetComponent<Button>() : null;
        if (component is not null)
        {
            component.Clicked += onClick;
        }

        return component;
    }
}
