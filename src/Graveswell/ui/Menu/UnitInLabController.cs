using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.UI;

namespace Graveswell.UI;

/// <summary>A unit of the squad standing in the lab at ease; touching it opens the unit panel.</summary>
public sealed class UnitInLabController : Component
{
    public string unitID = string.Empty;

    /// <summary>Shows unit <paramref name="unitID"/> idling; lower places are drawn in front.</summary>
    public void Active(string unitID)
    {
        this.unitID = unitID;
        var frames = GameResources.UnitFrames(unitID, upgraded: false, "Idle");
        if (GetComponent<ImageWidget>() is { } image)
        {
            image.Texture = Engine.Resources.LoadImageSequence(frames).FirstOrDefault()?.Texture;
            var place = GameObject.Parent?.Transform.LocalPosition.Y ?? 0;
            image.Depth = 100 - (int)place;
        }

        if (GetComponent<FrameAnimation>() is { } animation)
        {
            animation.pathToTextures = frames;
            animation.Play();
        }
    }

    /// <summary>Opens the unit panel on this unit.</summary>
    public void OnClick()
    {
        if (Master.UIMenu.Exists())
        {
            if (Master.UIMenu.panels[UIControllerMenu.UnitsPanel]?.GetComponent<UnitPanelController>() is { } unitPanel)
            {
                unitPanel.unitSelectedID = unitID;
                unitPanel.SetInfo();
            }

            Master.UIMenu.OpenPanel(UIControllerMenu.UnitsPanel, string.Empty, true);
        }

        if (Master.Tutorial.Exists() && Master.Tutorial.isDoingTutorial)
        {
            Master.Tutorial.currentStepGO?.SetActive(false);
        }
    }

    protected override void Awake() => ButtonBinding.Bind(GameObject, OnClick);
}
