/*
 * Tests how a level's layout is read and asked: JSON defaults, a card's face, rotation and extras,
 * and the boosters a level offers. Most tests build the config objects by hand and call one method
 * on them. The booster tests share a table, Nodes, that ties card kinds and extras to a booster
 * and to the schedule where they appear; WithKinds makes the layouts that are looked up in it.
 */
using Tavrune.Tests.Engine;

namespace Tavrune.Tests.Game.Play;

public class LevelConfigTests
{
    [Fact]
    public void A_layout_of_cards_alone_reads_with_the_constructed_defaults()
    {
        // HandCount and Scale are left out to show that the constructed values survive reading.
        // Kinds come as numbers, 14 for a coin and 7 for a rope, and the unknown key must be
        // passed over without an error.
        var layout = Json.Deserialize<LevelConfig>(
            """{"Cards":[{"CardType":14,"Position":{"x":1.5,"y":-2},"zIndex":3,"ExtraConfigs":[{"ClassType":7,"Index":2}],"Unknown":1}]}"""
        )!;

        Assert.Equal(0, layout.HandCount);
        Assert.Equal(1, layout.Scale);
        var card = Assert.Single(layout.Cards);
        Assert.Equal(CardType.Coin, card.CardType);
        Assert.Equal(new Vector2(1.5f, -2), card.GetPosition());
        Assert.Equal(3, card.zIndex);
        Assert.True(card.HasExtraType(ExtraType.Rope));
        Assert.False(card.HasExtraType(ExtraType.Lock));
    }

    [Fact]
    public void Init_draws_a_missing_face_and_opens_a_locked_card()
    {
        using var world = new TestWorld();
        // Index is left at 0, which counts as no face, and IsOpen at false, so both results below
        // are the work of Init.
        var card = new CardConfig { ExtraConfigs = [new ExtraConfig { ClassType = ExtraType.Lock }] };

        card.Init();

        // The face is drawn at random, so only its range can be checked.
        Assert.InRange(card.Index, 1, 52);
        Assert.True(card.IsOpen);
    }

    [Fact]
    public void The_rotation_comes_from_the_field_the_layout_selects()
    {
        // Both fields are filled with different angles, so the result tells which was read. The
        // copy changes nothing but the flag. The single old angle turns about z.
        var old = new CardConfig { EulerAngles = 15, EulerAnglesVector = new Vector3Config(10, 20, 30) };
        var fresh = old with { IsNewConfig = true };

        Assert.Equal(new Vector3(0, 0, 15), old.GetRotation());
        Assert.Equal(new Vector3(10, 20, 30), fresh.GetRotation());
    }

    /// <summary>
    /// The indexes need not be equal: a layout index of 1 answers to the 3 asked for below, while 2
    /// and -1 do not.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void A_growing_number_matches_only_the_same_direction(int layoutIndex, bool expected)
    {
        var card = new CardConfig
        {
            ExtraConfigs = [new ExtraConfig { ClassType = ExtraType.NumberGrow, Index = layoutIndex }],
        };

        Assert.Equal(expected, card.HasExtraType(new ExtraConfig { ClassType = ExtraType.NumberGrow, Index = 3 }));
    }

    [Fact]
    public void ReadFrom_takes_the_place_but_keeps_the_kind_and_face()
    {
        var card = new CardConfig { CardType = CardType.Coin, Index = 7 };
        var other = new CardConfig
        {
            CardType = CardType.Number,
            Index = 40,
            Position = new Vector2Config(2, 3),
            zIndex = 9,
            IsOpen = true,
            EulerAngles = 12,
        };

        // The two cards differ in each field compared below, so a field wrongly copied or wrongly
        // kept would show.
        card.ReadFrom(other);

        Assert.Equal((CardType.Coin, 7), (card.CardType, card.Index));
        Assert.Equal(
            (new Vector2(2, 3), 9, true, 12f),
            (card.GetPosition(), card.zIndex, card.IsOpen, card.EulerAngles)
        );
    }

    /// <summary>
    /// A name must match in case, and a number in text is taken as the kind's value, so "12" gives
    /// Rocket. Text that names no kind falls back to Number.
    /// </summary>
    [Theory]
    [InlineData("Wild", CardType.Wild)]
    [InlineData("12", CardType.Rocket)]
    [InlineData("wild", CardType.Number)]
    [InlineData("Nothing", CardType.Number)]
    public void A_probability_entry_names_its_card_kind(string text, CardType expected) =>
        Assert.Equal(expected, new CardProbability { cardType = text }.GetCardType());

    /// <summary>
    /// The schedule at which Nodes introduces the seagull. Passing it as the current level makes
    /// the seagull the novelty there.
    /// </summary>
    private static readonly ScheduleData Here = new(0, 1, 4);

    /// <summary>
    /// Golden has the booster None, to show that a kind without a booster adds nothing to the
    /// offer.
    /// </summary>
    private static AppearNodeConfig Nodes() =>
        new()
        {
            CardTypeNodeConfigs =
            [
                new()
                {
                    cardType = CardType.Wild,
                    booster = (BoosterType)610,
                    scheduleData = new(0, 0, 1),
                },
                new()
                {
                    cardType = CardType.Golden,
                    booster = BoosterType.None,
                    scheduleData = new(0, 0, 2),
                },
                new()
                {
                    cardType = CardType.Snake,
                    booster = (BoosterType)604,
                    scheduleData = new(0, 0, 3),
                },
                new()
                {
                    cardType = CardType.Seagull,
                    booster = (BoosterType)612,
                    scheduleData = Here,
                },
                new()
                {
                    cardType = CardType.Coin,
                    booster = (BoosterType)611,
                    scheduleData = new(0, 0, 5),
                },
            ],
            ExtraTypeNodeConfigs =
            [
                new()
                {
                    extraType = ExtraType.Rope,
                    booster = (BoosterType)603,
                    scheduleData = new(0, 0, 9),
                },
            ],
        };

    /// <summary>
    /// A roped card is added to each layout, so the rope's booster, 603, is a candidate in both
    /// tests that use this.
    /// </summary>
    private static LevelConfig WithKinds(params CardType[] kinds) =>
        new()
        {
            Cards =
            [
                .. kinds.Select(k => new CardConfig { CardType = k }),
                new CardConfig { ExtraConfigs = [new ExtraConfig { ClassType = ExtraType.Rope }] },
            ],
        };

    [Fact]
    public void Inside_boosters_are_the_first_three_found_greatest_first()
    {
        // The candidates are 610, 604, 611 and the rope's 603; Golden brings none. Three are kept
        // and 603 falls away. No entry in Nodes has the schedule passed here, so nothing is held
        // back as new.
        var layout = WithKinds(CardType.Wild, CardType.Snake, CardType.Coin, CardType.Golden);

        Assert.Equal(
            [(BoosterType)611, (BoosterType)610, (BoosterType)604],
            layout.GetInsideBoosters(Nodes(), new ScheduleData(0, 3, 0))
        );
    }

    [Fact]
    public void The_booster_of_what_the_level_introduces_is_never_offered()
    {
        var layout = WithKinds(CardType.Seagull, CardType.Golden);

        // The seagull's 612 is dropped because its schedule equals the level's, and Golden has
        // nothing to give. That leaves the rope's 603, which is BurnRope.
        Assert.Equal([BoosterType.BurnRope], layout.GetInsideBoosters(Nodes(), Here));
    }

    [Fact]
    public void All_boosters_list_each_booster_once()
    {
        using var game = Playtest.Start(boot: false);
        var outside = LevelConfig.GetOutsideBoosters();
        // A layout without cards has no inside boosters to add, so the full list must equal the
        // outside one.
        var layout = new LevelConfig();

        Assert.Equal(outside, layout.GetBoosters());
        Assert.Equal(
            [BoosterType.MultipleStreaks, BoosterType.Dynamite, BoosterType.DoubleWild],
            LevelConfig.GetOutsideBoosters(alternative: true)
        );
    }
}
