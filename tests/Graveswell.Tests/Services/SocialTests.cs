/*
 * Checks that the game's time stands still while a social screen covers it, and that the earlier
 * speed returns afterwards, including a speed of 0 for a game that was already paused.
 */
using Graveswell.Services;
using Graveswell.Tests.Data;
using Graveswell.Tests.Fakes;

namespace Graveswell.Tests.Services;

public sealed class SocialTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0f)]
    public void The_social_screens_stop_the_game_and_it_goes_on_at_its_own_speed_when_it_shows_again(float speed)
    {
        var social = new FakeSocial();
        using var world = new DataWorld(social: social);
        world.Add<FacebookController>();
        var time = world.Host.Engine.Time;
        time.TimeScale = speed;

        social.Cover(true);
        Assert.Equal(0, time.TimeScale);
        // A repeated cover must not take the present 0 for the game's own speed, and a repeated
        // uncover must change nothing.
        social.Cover(true);
        social.Cover(false);
        Assert.Equal(speed, time.TimeScale);
        social.Cover(false);
        Assert.Equal(speed, time.TimeScale);
    }
}
