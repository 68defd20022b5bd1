using System.Globalization;
using System.Numerics;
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

    /// <summary>A bought number swells for a moment, on real time, so the purchase reads at a glance.</summary>
    public static void Pop(Label? label)
    {
        if (label is null)
        {
            return;
        }

        var obj = label.GameObject;
        var engine = obj.Engine;
        engine.Tweens.KillTarget(obj);
        obj.Transform.LocalScale = Vector3.One;
        engine.Tweens.Scale(obj, new Vector3(PopScale, PopScale, 1), PopTime).SetRealTime()
            .OnComplete(() => engine.Tweens.Scale(obj, Vector3.One, PopTime).SetRealTime());
    }

    public const float PopScale = 1.3f;
    public const float PopTime = 0.12f;

    /// <summary>The number's short form: 10, 12.5, 43.2.</summary>
    public static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}
