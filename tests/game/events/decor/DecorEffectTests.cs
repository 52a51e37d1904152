/*
 * Checks the decoration celebration's timing and the title's mesh, both by running them in a game
 * started without its boot. The first test plays the effect and samples its highlight and its
 * callback at chosen moments. The second checks the flat grid by its counts and indices, and the
 * third uses that same grid as the rest shape against which the deformed title is measured.
 */
namespace Tavrune.Tests.Game.Events.Decor;

public class DecorEffectTests
{
    [Fact]
    public void The_celebration_ends_sixteen_and_a_bit_seconds_after_its_delay()
    {
        using var game = Playtest.Start(boot: false);
        var picture = new Node("Decoration").Add<SpriteRenderer>(s => s.SpriteName = "shop/chest");
        var effect = picture.Node.Add<PostDecorCompleteEffect>(e => e.brightMaterial = picture);
        var done = 0;

        effect.Play(2, () => done++);
        game.Wait(2 + 5.5 + 1);
        var flashing = picture.Highlight;
        // The waits add up from Play, its two-second delay included: 8.5 seconds to the flash,
        // 16.1 here, 16.2 after the last. The callback must come in that final tenth, and once.
        game.Wait(16.1 - 8.5);
        var before = done;
        game.Wait(0.1);

        Assert.True(flashing > 0.5f, $"highlight {flashing} at the flash");
        Assert.Equal((0, 1), (before, done));
        Assert.Empty(game.Faults);
    }

    [Fact]
    public void The_title_grid_has_a_vertex_a_corner_and_two_triangles_a_cell()
    {
        var (vertices, uvs, triangles) = TextEffectDecorComplete.Grid(30, 10);

        // A grid of 30 by 10 cells has 31 * 11 = 341 corners, and 300 cells * 2 triangles * 3
        // indices = 1800.
        Assert.Equal((341, 341, 1800), (vertices.Length, uvs.Length, triangles.Length));
        Assert.Equal(new Vector3(-15, -5, 0), vertices[0]);
        // Vertices run along a row of 31, so index 31 sits directly above index 0.
        Assert.Equal([0, 31, 32, 0, 32, 1], triangles.Take(6));
    }

    [Fact]
    public void Once_the_blow_has_passed_the_centre_column_stays_put_and_the_title_keeps_its_full_scale()
    {
        using var game = Playtest.Start(boot: false);
        var title = new Node("Title").Add<TextEffectDecorComplete>(t =>
        {
            t.blowProgress = 1;
            t.bounceProgress = 0.5f;
            t.bounceX = 0.4f;
            t.bounceY = 0.3f;
        });
        title.Node.Get<MeshRenderer>();
        game.Frames(2);
        var (rest, _, _) = TextEffectDecorComplete.Grid(title.width, title.height);

        var centre = Enumerable.Range(0, rest.Length).Where(i => rest[i].X == 0).ToList();
        Assert.NotEmpty(centre);
        Assert.All(centre, i => Assert.Equal(rest[i], title.Vertices[i]));
        var edge = Enumerable.Range(0, rest.Length).First(i => rest[i].X == title.width / 2f && rest[i].Y == 0);
        Assert.True(title.Vertices[edge].X > rest[edge].X, "the edge bulges out");
        Assert.Empty(game.Faults);
    }
}
