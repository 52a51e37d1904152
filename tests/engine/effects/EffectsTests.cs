/*
 * Runs particle bursts and animation clips inside a test world and checks where they stand after a
 * number of frames. Each test creates its world first, then builds nodes and components, and moves
 * time on only through Frame. Particle positions must depend on the seed of the world alone, and
 * clip results are read from the animated nodes.
 */
namespace Tavrune.Tests.Engine;

public class EffectsTests
{
    private static ParticleSystem Burst()
    {
        var node = new Node("Sparks");
        return node.Add<ParticleSystem>(p =>
        {
            p.Bursts.Add(new Burst(0, 12));
            // Equal ends give each particle the same life, so the whole burst is gone together.
            p.Lifetime = (0.5f, 0.5f);
            p.Speed = (1, 3);
            p.Duration = 0.2f;
            p.Gravity = new Vector2(0, -9.8f);
        });
    }

    [Fact]
    public void A_burst_emits_its_count_lives_its_life_and_one_seed_gives_one_spray()
    {
        static List<Vector2> Spray(int seed)
        {
            using var t = new TestWorld(seed);
            var sparks = Burst();
            t.Frame(10);
            Assert.Equal(12, sparks.Particles.Count);
            // The positions are copied while the 12 particles live, since the frames below empty
            // the list.
            var positions = sparks.Particles.Select(p => p.Position).ToList();
            t.Frame(30);
            Assert.Empty(sparks.Particles);
            Assert.False(sparks.HasParticles);
            return positions;
        }

        Assert.Equal(Spray(4), Spray(4));
        Assert.NotEqual(Spray(4), Spray(5));
    }

    [Fact]
    public void A_clip_has_a_readable_length_announces_its_marks_and_ends_at_its_last_keys()
    {
        using var t = new TestWorld();
        var mascot = new Node("Mascot");
        var head = new Node("Head", mascot);
        var animator = mascot.Add<Animator>();
        animator.Add(
            new AnimationClip("win")
                .Key("Head", PartProperty.Y, (0, 0), (0.5f, 2), (1.0f, 1))
                .Key("", PartProperty.Scale, (0, 1), (1.25f, 1.5f))
                .Mark(0.3f, "cheer")
        );
        var marks = new List<string>();
        var finished = new List<string>();
        animator.Marked.Add(marks.Add);
        animator.Finished.Add(finished.Add);

        // The length is the latest key of the longest track: Scale ends at 1.25, Head already at
        // 1.0.
        Assert.Equal(1.25f, animator.Length("win"));
        animator.Play("win");
        t.Frame(90);

        Assert.Equal(["cheer"], marks);
        Assert.Equal(["win"], finished);
        // Head has no key after 1.0, so it holds its last value, 1, until the clip ends at 1.25.
        Assert.Equal(1, head.LocalPosition.Y, 4);
        // The empty part name in the Scale track means the animator's own node.
        Assert.Equal(1.5f, mascot.LocalScale.X, 4);
        Assert.False(animator.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_wraps_and_keeps_playing()
    {
        using var t = new TestWorld();
        var node = new Node("Tail");
        var animator = node.Add<Animator>();
        animator.Add(new AnimationClip("idle") { Loop = true }.Key("", PartProperty.Rotation, (0, 0), (1, 10), (2, 0)));
        animator.Play("idle");
        t.Frame(150);
        Assert.True(animator.IsPlaying);
        // The last key is at 2, so a time that wraps stays between 0 and 2 however many frames
        // have run.
        Assert.InRange(animator.Time, 0, 2);
    }
}
