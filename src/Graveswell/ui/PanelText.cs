using System.Globalization;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.UI;

namespace Graveswell.UI;

/// <summary>What the menu's panels do with their labels: find them by name, fill them, write numbers as players read them.</summary>
public static class PanelText
{
    public static T? Find<T>(GameObject? root, string name)
        where T : class => Master.GetChildByName(root, name)?.GetComponent<T>();

    /// <summary>Fills a label the template may lack.</summary>
    public static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    /// <summary>The number's short form: 10, 12.5, 43.2.</summary>
    public static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}
