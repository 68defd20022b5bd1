/*
 * Opens dialogs by name in a headless DialogWorld and checks what is drawn, how they close and
 * which sounds they make. The theories run once for each name in DevDialogPreview.Dialogs, so a
 * name added there is tested with no change here. A test shows a dialog, runs the host for a
 * while, then reads its labels, the draw calls or the record of played sounds.
 */
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.UI;
using Graveswell.UI;
using static Graveswell.Tests.UI.DialogWorld;

namespace Graveswell.Tests.UI;

/// <summary>The message dialogs: what they say, the labels callers fill, and the two ways to close them.</summary>
public sealed class MessageDialogTests
{
    public static TheoryData<string> Names => new(DevDialogPreview.Dialogs);

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_message_dialog_shows_a_title_a_message_and_a_button_on_its_card(string name)
    {
        using var world = new DialogWorld();
        var dialog = world.Show(name);
        world.Run(0.5f);

        // Long messages wrap into several drawn lines.
        var drawn = string.Join(" ", world.Host.Draw().Calls.Where(c => c.Text is not null).Select(c => c.Text));
        Assert.Contains(Text(dialog, "Title"), drawn);
        // Drawn lines are joined with single spaces, so a line break in the message has to become
        // a space before the two can match.
        Assert.Contains(Text(dialog, "Content").Replace('\n', ' '), drawn);
        Assert.Contains(Text(dialog, "Label"), drawn);
        // An empty string is contained in any text, so the checks above would pass for a blank
        // label; this one rules that out.
        Assert.All(new[] { "Title", "Content", "Label" }, child => Assert.False(string.IsNullOrWhiteSpace(Text(dialog, child))));
        Assert.All(dialog.SelfAndDescendants(), part => Assert.Equal(Layers.Dialog, part.Layer));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void The_button_and_the_corner_cross_both_close_the_dialog(string name)
    {
        // Each closing point gets a world of its own, because the first click destroys the dialog
        // and the sound record must hold just one click.
        foreach (var point in new[] { OkButtonPoint, CloseButtonPoint })
        {
            using var world = new DialogWorld();
            var dialog = world.Show(name);
            world.Run(0.5f);

            world.Host.Click(point);
            world.Run(0.5f);

            Assert.False(dialog.Exists());
            Assert.Single(world.Host.Audio.Played, p => p.Path == "Audios/Sounds/snd_click" && p.Volume == 0.3f * AudioController.EffectsHeadroom);
        }
    }

    [Fact]
    public void Callers_fill_the_message_and_the_hard_level_after_opening()
    {
        using var world = new DialogWorld();
        var error = world.Show("Error");
        var locked = world.Show("HardModeAlertDialog_2");
        error.FindInDescendants("Content")!.GetComponent<Label>()!.Text = "Can not get the reward, please try again!";
        locked.FindInDescendants("LevelValue")!.GetComponent<Label>()!.Text = "5";
        world.Run(0.5f);

        var drawn = string.Join(" ", world.Host.Draw().Calls.Where(c => c.Text is not null).Select(c => c.Text));
        Assert.Contains("Can not get the reward, please try again!", drawn);
        // Only "5" is written to the label, so this also checks that the dialog's own "Level" is
        // drawn directly before it.
        Assert.Contains("Level 5", drawn);
    }

    [Fact]
    public void The_dialog_sound_plays_before_the_first_frame_and_again_on_closing()
    {
        using var world = new DialogWorld();
        var dialog = world.Show();
        // Showing the dialog plays nothing by itself; the sound comes with the first step of the
        // host.
        Assert.Empty(DialogSounds(world));
        world.Host.Step();
        Assert.Single(DialogSounds(world));

        dialog.GetComponent<DialogController>()!.Close(null);
        // No step runs between closing and this count, so Close has to play the sound within the
        // call.
        Assert.Equal(2, DialogSounds(world).Count);
        Assert.All(DialogSounds(world), volume => Assert.Equal(DialogController.StandardSoundVolume * AudioController.EffectsHeadroom, volume));
    }

    /// <summary>
    /// Returns one volume per playing of the standard sound, so callers can check both how often
    /// and how loud it played.
    /// </summary>
    private static List<float> DialogSounds(DialogWorld world) =>
        world.Host.Audio.Played.Where(p => p.Path == "Audios/Sounds/" + DialogController.StandardSound).Select(p => p.Volume).ToList();

    private static string Text(GameObject dialog, string child) => dialog.FindInDescendants(child)!.GetComponent<Label>()!.Text;
}
