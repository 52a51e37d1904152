namespace Tavrune;

/// <summary>The score labels and the level's coin bonuses.</summary>
// [Unbuilt]
public sealed class ScoringSystem
{
    public static ScoringSystem Get() => World.Current.Get<ScoringSystem>();

    public void CreateScoreUIByLink(Vector3 position, int link) { }

    public void CreateTimeBonusCoinUI(Action done) => done();

    public void CreateCompletionCoinUI(Action done) => done();

    public void CreateClanBonusCoinUI(Action done) => done();
}
