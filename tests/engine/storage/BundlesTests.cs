/*
 * Checks how asset bundles are found, read, unloaded and kept within their folder. Shipped lays
 * out a small content tree, and each test opens a world on it, enters that world and asks its
 * Bundles service. A bundle is a folder under content/bundles, unless the data folder has one of
 * the same name. Missing things are logged as faults, while refused bundle names are logged as
 * warnings, and in both cases the caller gets null.
 */
namespace Velmora.Engine.Tests;

public sealed class BundlesTests
{
    /// <summary>
    /// The caller owns the folder and must dispose of it. One file lies outside the bundles, so
    /// that a test can try to reach it from within one.
    /// </summary>
    private static TempFolder Shipped()
    {
        var folder = new TempFolder();
        folder.Write("content/bundles/remote/Assets/Remote/UniverseConfig.json", "shipped config");
        folder.Write("content/bundles/remote/Assets/Remote/Art/Card.svg", "<svg/>");
        folder.Write("content/bundles/remote/readme.txt", "r");
        folder.Write("content/bundles/events/Assets/event.json", "shipped event");
        folder.Write("content/secret.txt", "not in a bundle");
        return folder;
    }

    [Fact]
    public void A_bundle_lists_lower_case_asset_names_and_reads_by_full_or_bare_name()
    {
        // Disposal runs in reverse order: the entered scope, the world, then the folder, so the
        // files outlast the world that reads them.
        using var folder = Shipped();
        using var world = folder.NewWorld();
        using var _ = world.Enter();
        var bundles = world.Get<Bundles>();

        var bundle = bundles.Load("remote")!;

        // Names are relative to the bundle's folder and sorted. Files directly in it are listed
        // too.
        Assert.Equal(
            ["assets/remote/art/card.svg", "assets/remote/universeconfig.json", "readme.txt"],
            bundle.GetAllAssetNames()
        );
        Assert.Equal("shipped config", bundle.ReadText("assets/remote/universeconfig.json"));
        Assert.Equal("shipped config", bundle.ReadText("Assets/Remote/UniverseConfig.JSON"));
        Assert.Equal("shipped config", bundle.ReadText("UniverseConfig.json"));
        Assert.Equal("<svg/>"u8.ToArray(), bundle.ReadBytes("card.svg"));
        Assert.True(bundle.Contains("universeconfig.json"));
        // A bare name may drop the folders but not the extension.
        Assert.False(bundle.Contains("UniverseConfig"));
        Assert.Same(bundle, Assert.Single(bundles.Loaded));
        // Loading a bundle again while it is loaded gives the same object.
        Assert.Same(bundle, bundles.Load("remote"));
        Assert.Empty(world.Log.Faults);
    }

    [Fact]
    public void Unloading_takes_the_bundle_out_and_later_reads_are_faults()
    {
        using var folder = Shipped();
        using var world = folder.NewWorld();
        using var _ = world.Enter();
        var bundles = world.Get<Bundles>();
        var bundle = bundles.Load("remote")!;
        // Read before unloading, to show that text already handed out stays usable.
        var text = bundle.ReadText("universeconfig.json");

        bundle.Unload();

        Assert.Empty(bundles.Loaded);
        Assert.Equal("shipped config", text);
        Assert.Null(bundle.ReadText("universeconfig.json"));
        Assert.Contains("unloaded", Assert.Single(world.Log.Faults).Message);
        // After unloading, the same name gives a new object, and the old one stays unloaded.
        Assert.NotSame(bundle, bundles.Load("remote"));
    }

    [Fact]
    public void A_copy_in_the_data_folder_is_taken_instead_of_the_shipped_one()
    {
        using var folder = Shipped();
        // Written before the world is made, and holding only one of the three shipped files.
        folder.Write("data/bundles/remote/Assets/Remote/UniverseConfig.json", "downloaded config");
        using var world = folder.NewWorld();
        using var _ = world.Enter();

        var bundle = world.Get<Bundles>().Load("remote")!;

        Assert.Equal("downloaded config", bundle.ReadText("UniverseConfig.json"));
        // The copy replaces the whole bundle. Nothing is merged, so the shipped card and readme
        // are not listed.
        Assert.Equal(["assets/remote/universeconfig.json"], bundle.GetAllAssetNames());
    }

    [Fact]
    public void Loading_asynchronously_completes_on_a_later_frame()
    {
        using var folder = Shipped();
        using var world = folder.NewWorld();
        using var _ = world.Enter();
        var bundles = world.Get<Bundles>();

        var events = bundles.LoadAsync("events");
        var missing = bundles.LoadAsync("nothing");
        // Neither request can finish before the world is stepped, even if the reading is already
        // done.
        Assert.False(events.IsDone);
        Assert.Empty(bundles.Loaded);

        // The limit turns a load that never ends into a failed assertion instead of a hanging
        // test.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!(events.IsDone && missing.IsDone) && DateTime.UtcNow < deadline)
        {
            // The pause gives the loading time to go on, and the step lets finished requests
            // complete.
            Thread.Sleep(1);
            world.Step(1 / 60.0);
        }

        Assert.Equal("shipped event", events.Bundle!.ReadText("event.json"));
        Assert.Same(events.Bundle, Assert.Single(bundles.Loaded));
        Assert.True(missing.IsDone);
        Assert.Null(missing.Bundle);
        // Only the missing bundle leaves a fault, and its request still ends as done, with a null
        // bundle.
        Assert.Equal("Missing bundle: nothing", Assert.Single(world.Log.Faults).Message);
    }

    /// <summary>
    /// Names are judged by their form, not by where they lead: remote/../events would end at a real
    /// bundle and is refused all the same.
    /// </summary>
    [Theory]
    [InlineData("..")]
    [InlineData("../content")]
    [InlineData("remote/../events")]
    [InlineData("remote\\..")]
    [InlineData("/tmp")]
    [InlineData("")]
    public void Names_that_could_leave_the_bundles_folder_are_refused(string name)
    {
        using var folder = Shipped();
        var log = new List<LogLine>();
        using var world = folder.NewWorld(log: log);
        using var _ = world.Enter();
        var bundles = world.Get<Bundles>();

        Assert.Null(bundles.Load(name));
        var request = bundles.LoadAsync(name);
        world.Step(1 / 60.0);

        Assert.True(request.IsDone);
        Assert.Null(request.Bundle);
        // One warning comes from Load and one from LoadAsync.
        Assert.Equal(2, log.Count(l => l.Level == LogLevel.Warning && l.Message.Contains("Refused")));
        Assert.Empty(world.Log.Faults);
    }

    [Fact]
    public void Asset_names_that_climb_out_of_a_bundle_are_refused()
    {
        using var folder = Shipped();
        using var world = folder.NewWorld();
        using var _ = world.Enter();
        var bundle = world.Get<Bundles>().Load("remote")!;

        // This path leads from the bundle to content/secret.txt, which exists, so null here means
        // refused and not missing. The events file on the next line exists too.
        Assert.Null(bundle.ReadText("../../secret.txt"));
        Assert.False(bundle.Contains("../events/Assets/event.json"));
        Assert.Empty(world.Log.Faults);

        Assert.Null(bundle.ReadText("nothing.json"));
        // A well-formed name that is not there does leave a fault, with the bundle and asset
        // joined by a slash.
        Assert.Equal("Missing asset: remote/nothing.json", Assert.Single(world.Log.Faults).Message);
    }
}
