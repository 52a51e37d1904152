namespace Tavrune;

/// <summary>The desk's build from the layout, its deal and the start sequence that leads into play.</summary>
public sealed partial class PlayDesk
{
    public const float WideAspect = 1.7777778f;
    public static readonly Vector3 DealFrom = new(-9.6f, 7, -0.1f);
    public static readonly Vector3 DealTurn = new(90, 90, 0);

    private const float MinScale = 0.1f;
    private const float DealStagger = 0.08f;
    private const float DealSeconds = 0.7f;
    private const float DealTurnDelay = 0.5f;
    private const float ExtraCardDelay = 0.5f;
    private const int ExtraCards = 3;
    private const float BoosterDelay = 1;
    private const int FreeTipBoosters = 2;
    private const string UnplayableTip = "level_unplayable";
    private static readonly ScheduleData RopeLevel = new(0, 0, 15);

    private Sequence? dealing;

    protected override void Awake()
    {
        _PlayDesk = this;
        Node.Add<SampleCardTutorial>();
        var viz = VIZConfig.Get();
        leveEndScene = LeveEndScene.Create(viz.GetLevel());
        _LevelConfig ??= viz.GetLevelConfig();
        // Kept for the developers' level dump, where the developer tools placed one.
        if (LoadLevelData.current is { } dump)
            dump.levelConfig = _LevelConfig;
        if (_LevelConfig is not { Cards.Count: > 0 })
        {
            // A layout that is missing, unreadable or empty can never start play: go back rather than hang.
            World.Log.Warning($"The level {viz.GetPlaySchedule()} has no playable layout.");
            PlayScene.BackToMapWithTip(UnplayableTip);
            return;
        }
        Build(_LevelConfig);
    }

    private void Build(LevelConfig layout)
    {
        ApplyScale(layout);
        var once = OnceGameData.Get();
        var tops = layout.Cards.Select(c => PlaceCard(c, !once.IsRandom())).ToList();
        var layers = PeelLayers(tops);
        if (!once.IsTutorial())
            ReplaceDeepest(layers[^1]);
        Pokers = Enumerable.Reverse(layers).SelectMany(l => l).ToList();
        Deal();
        AudioUtility.GetSound().Play("Audios/Pokering.mp3");
        // Loaded now, so the level end's mascot costs no frame when it appears.
        LoaderUtility.Get().GetAsset<TemplateAsset>(PlayScene.AssetGroup, CharacterUtility.Path);
    }

    private void ApplyScale(LevelConfig layout)
    {
        if (layout.Scale < MinScale)
            layout.Scale = 1;
        var scale = layout.Scale;
        var display = World.Get<Display>();
        if (display.PixelHeight * WideAspect > display.PixelWidth)
        {
            var fit = display.PixelWidth / (display.PixelHeight * WideAspect);
            scale *= fit;
            // The piles shrink with the desk, so a narrow screen keeps them clear of its lowest cards.
            if (HandCardSystem.HasInstance)
            {
                HandCardSystem.Get()._LeftHandGroup.CalcSize(fit);
                HandCardSystem.Get()._RightHandGroup.CalcSize(fit);
            }
        }
        Node.LocalScale = new Vector3(scale);
    }

    private BaseCard PlaceCard(CardConfig layoutCard, bool random)
    {
        var copy = layoutCard;
        copy.Init();
        var card = SolitaireVariationExtensions.GetBaseCard(copy, random);
        card.Node.SetParent(Node, keepWorld: false);
        card.Node.LocalPosition = new Vector3(copy.GetPosition(), 0);
        card.Node.LocalEuler = copy.GetRotation();
        card.ExtraInitialized();
        return card;
    }

    /// <summary>Peels off the uncovered cards again and again: the first layer lies on top, the last deepest.</summary>
    private List<List<BaseCard>> PeelLayers(List<BaseCard> tops)
    {
        var layers = new List<List<BaseCard>>();
        while (true)
        {
            var layer = CalcTop(tops).OrderBy(c => c.Node.Position.X).ToList();
            if (layer.Count == 0)
                break;
            layers.Add(layer);
            foreach (var card in layer)
            {
                card.Node.SetActive(false);
                tops.Remove(card);
            }
        }
        return layers;
    }

    /// <summary>Some plain cards of the deepest layer become the special cards the stock configuration asks for.</summary>
    private void ReplaceDeepest(List<BaseCard> deepest)
    {
        var plain = deepest.Where(IsPlainNumber).ToList();
        var entries = HandConfig.Read(VIZConfig.Get().GetPlaySchedule())?.DeskCardProbabilitys ?? [];
        foreach (var entry in entries)
        {
            if (plain.Count == 0)
                break;
            if (!MathUtility.Probability(entry.probability))
                continue;
            var old = plain[World.Random.Next(plain.Count)];
            plain.Remove(old);
            deepest.Remove(old);
            var record = new CardConfig
            {
                CardType = entry.GetCardType(),
                Position = old.Config.Position,
                Index = old.Config.Index,
                zIndex = old.Config.zIndex,
                EulerAngles = old.Config.EulerAngles,
            };
            var card = SolitaireVariationExtensions.GetBaseCard(record, false);
            card.Node.SetParent(Node, keepWorld: false);
            card.Node.LocalPosition = new Vector3(record.GetPosition(), 0);
            card.Node.LocalEuler = record.GetRotation();
            card.Node.SetActive(false);
            deepest.Add(card);
            old.Node.Destroy();
        }
    }

    /// <summary>Cards fly in one after another from the top left, turning into place; the last one starts play.</summary>
    private void Deal()
    {
        var all = Tween.Sequence(Node);
        for (var i = 0; i < Pokers.Count; i++)
        {
            var card = Pokers[i];
            card.Config.zIndex = i * 10;
            card.UpdateOrderLayer(i * 10);
            card.Node.SetActive(true);
            var home = card.Node.LocalPosition;
            var turn = card.Config.GetRotation();
            card.Node.Position = DealFrom;
            card.Node.Rotation = Quaternion.CreateFromYawPitchRoll(
                DealTurn.Y * MathF.PI / 180,
                DealTurn.X * MathF.PI / 180,
                DealTurn.Z * MathF.PI / 180
            );
            var flight = Tween
                .Sequence(card.Node)
                .AppendInterval(i * DealStagger)
                .Append(card.Node.DoLocalMove(home, DealSeconds).SetEase(Ease.Linear))
                .Join(
                    Tween
                        .Sequence(card.Node)
                        .AppendInterval(DealTurnDelay)
                        .Append(card.Node.DoLocalRotate(turn, DealSeconds))
                );
            all.Join(flight);
        }
        dealing = all.OnComplete(() => StartRoutine(StartSequence()));
    }

    /// <summary>From the dealt desk to play: the stock, the earned extra cards, the pre-level boosters, first tips.</summary>
    private IEnumerable<Wait> StartSequence()
    {
        AttachTutorial();
        var dealt = false;
        HandCardSystem.Get().OnStart(_LevelConfig!.HandCount, () => dealt = true);
        yield return Wait.Until(() => dealt);
        if (extra_card)
        {
            yield return Wait.Seconds(ExtraCardDelay);
            var added = false;
            HandCardSystem.Get().AppendLeftCards(ExtraCards, () => added = true);
            yield return Wait.Until(() => added);
            extra_card = false;
        }
        foreach (var step in DelayStart())
            yield return step;
    }

    /// <summary>The second half of the start: boosters, the open card, then play.</summary>
    private IEnumerable<Wait> DelayStart()
    {
        var router = FindObjectsWithClick.Get();
        if (router is not null)
            router.IsRunning = false;
        PlayScene.Get()?.SetButtonLayerVisable(true);
        router?.Append(OnFindObjects, 0);
        yield return Wait.Seconds(BoosterDelay);

        var boosters = PackData.Get().UseBoosters(_LevelConfig!.GetBoosters());
        var applied = false;
        GlobalBoosterUtility.Get().OnStart(boosters, () => applied = true);
        yield return Wait.Until(() => applied);

        CalcTopCard(null);
        OnReadyPlayChanged.Invoke();
        var ready = false;
        HandCardSystem.Get().CheckRightHandCard(() => ready = true);
        yield return Wait.Until(() => ready);

        if (router is not null)
            router.IsRunning = true;
        IsPlaying = true;
        OnPlayChanged.Invoke();
        ShowFirstUseTip();
        PlayScene.Get()?.AttachEscapeToSettings();
    }

    private void AttachTutorial()
    {
        var position = VIZConfig.Get().GetPlaySchedule();
        var play = PlayData.Get();
        if (position == new ScheduleData(0, 0, 0) && play.GetLevelData(0, 0, 0) is null)
            Node.Add<Sample01Tutorial>();
        else if (position == new ScheduleData(0, 0, 1) && play.GetLevelData(0, 0, 1) is null)
            Node.Add<Sample02Tutorial>();
    }

    /// <summary>At most one tip: the rocket the first time its button shows, else the ropes on their level.</summary>
    private void ShowFirstUseTip()
    {
        var scene = PlayScene.Get();
        var aux = AuxiliaryData.Get();
        if (scene?.GetRocketButton() is { ActiveInHierarchy: true } rocket && !aux.RocketOpen)
        {
            aux.RocketOpen = true;
            SessionData.Get().SetItem(BoosterType.Rocket, CommoditySource.Free, FreeTipBoosters, true);
            scene.ShowButtonTip(rocket, "help_rocket", BoosterType.Rocket);
            return;
        }
        var position = VIZConfig.Get().GetPlaySchedule();
        if (aux.RopeTips || position != RopeLevel || PlayData.Get().GetLevelData(0, 0, 15) is not null)
            return;
        // The ropes are given only with their tip, so a level without the rope button gives nothing away.
        if (scene?.GetBoosterButton(BoosterType.BurnRope) is not { } ropeButton)
            return;
        SessionData.Get().SetItem(BoosterType.BurnRope, CommoditySource.Free, FreeTipBoosters, true);
        scene.ShowButtonTip(ropeButton, "NoRope_Desc", BoosterType.BurnRope);
        aux.RopeTips = true;
    }
}
