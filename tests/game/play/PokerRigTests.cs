/*
 * Checks how a rig's clip times its callback: with the clip on the animator, the desk is busy for
 * the clip's length and the callback waits for its end; without it, the callback runs at once.
 */
namespace Tavrune.Tests.Game.Play;

using static DeskFixture;

public class PokerRigTests
{
    [Fact]
    public void A_leaving_clip_holds_the_desk_busy_and_calls_back_when_it_ends()
    {
        using var f = new DeskFixture(Layout(Card(0, 0, 0)));
        var rig = new Node("Rig").Add<PokerRig>();
        rig._PokerAnimator = rig.Node.Add<Animator>().Add(new AnimationClip("Destroy_d1") { MinLength = 0.5f });
        var done = 0;

        rig.PlayDestroy(() => done++);

        Assert.Equal(0.5f, f.Desk.BusyTime);
        // 0.4 s falls short of the 0.5 s clip; the further 0.2 s makes 0.6 s and passes its end.
        f.Game.Wait(0.4);
        Assert.Equal(0, done);
        f.Game.Wait(0.2);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Without_its_clip_a_rig_calls_back_at_once()
    {
        using var game = Playtest.Start(boot: false);
        var rig = new Node("Rig").Add<PokerRig>();
        rig._PokerAnimator = rig.Node.Add<Animator>();
        var done = 0;

        rig.PlayActivation(() => done++);
        rig.PlayDestroy(() => done++);

        Assert.Equal(2, done);
    }
}
