using Graveswell.Platform.Core;
using Graveswell.Platform.UI;

namespace Graveswell.Core;

/// <summary>
/// The story ending: a fade to black, then picture panels the player steps through with the next button, then
/// the title screen.
/// </summary>
public sealed class EndingController : Component
{
    public const string TemplatePath = "UI/Ending";

    private const float BlackFadeTime = 5f;
    private const float PanelFadeOutTime = 0.5f;
    /// <summary>
    /// Must stay longer than PanelFadeOutTime: the fade-out covers the coming panel too and
    /// deactivates it on completion, so a shorter delay would let that callback hide the panel just
    /// shown.
    /// </summary>
    private const float PanelSwitchDelay = 0.6f;
    private const float PanelFadeInTime = 2f;

    public Panel? blackPanel;
    public GameObject? blockTouch;
    public GameObject? nextButton;
    public List<Panel> listSequences = [];
    public int currentSequenceIndex = -1;
    public bool isCanClickNext;

    /// <summary>Whether the ending is on the screen: the keys of the scene under it wait until it has gone.</summary>
    public static bool IsPlaying => Master.Registered<EndingController>().Exists();

    /// <summary>Makes the ending over the running scene.</summary>
    public static void StartEnding() => Master.GameEngine?.Instantiate(Master.PrefabPath(TemplatePath));

    public void NextButton_OnClick()
    {
        if (!isCanClickNext)
        {
            return;
        }

        currentSequenceIndex++;
        ShowCurrentSequence();
    }

    protected override void Awake()
    {
        Master.Register(this);
        blackPanel = Child("BlackPanel")?.GetComponent<Panel>();
        blockTouch = Child("BlockTouch");
        nextButton = Child("NextSequenceButton");
        if (Child("Sequences") is { } sequences)
        {
            foreach (var child in sequences.Children)
            {
                if (child.GetComponent<Panel>() is { } panel)
                {
                    listSequences.Add(panel);
                    child.SetActive(false);
                }
            }
        }

        blackPanel?.Alpha = 0f;

        // The ending covers the whole screen, so no press may reach the lab or the battle under it.
        blockTouch?.SetActive(true);
        nextButton?.SetActive(true);
    }

    protected override void Start()
    {
        Time.TimeScale = 1f;
        currentSequenceIndex = 0;
        isCanClickNext = false;
        if (blackPanel.Exists())
        {
            blackPanel.GameObject.SetActive(true);
            blackPanel.Alpha = 0f;
            Engine.Tweens.Alpha(blackPanel, 1f, BlackFadeTime).OnComplete(ShowCurrentSequence);
        }
        else
        {
            ShowCurrentSequence();
        }

        if (Master.Audio.Exists())
        {
            Master.Audio.PlayBackgroundMusic("bg_ending", 0.7f, true);
        }
    }

    private void ShowCurrentSequence()
    {
        isCanClickNext = false;
        foreach (var panel in listSequences)
        {
            var shown = panel;
            Engine.Tweens.Alpha(shown, 0f, PanelFadeOutTime).OnComplete(() => shown.GameObject.SetActive(false));
        }

        Master.WaitAndDo(PanelSwitchDelay, ShowPanelOrLeave, this, false);
    }

    private void ShowPanelOrLeave()
    {
        // With four panels the indexes 0 to 3 show pictures and the click on the last makes 4,
        // which leaves. An empty list leaves on the first round.
        if (currentSequenceIndex >= listSequences.Count)
        {
            Engine.Scenes.Load(GameSetup.FirstScene);
            return;
        }

        var panel = listSequences[currentSequenceIndex];
        Engine.Log.Info(panel.Name);
        panel.GameObject.SetActive(true);
        panel.Alpha = 0f;
        Engine.Tweens.Alpha(panel, 1f, PanelFadeInTime).OnComplete(() => isCanClickNext = true);
    }

    private GameObject? Child(string name) => Master.GetChildByName(GameObject, name);
}
