namespace Tavrune;

/// <summary>The stand-in: no consent is ever required, so no form is offered.</summary>
public sealed class LocalConsentService : IConsentService
{
    public void Update(bool underAge, string testDevice, Action<string?> done) => World.Current.Post(() => done(null));

    public bool IsFormAvailable => false;

    public ConsentStatus Status => ConsentStatus.NotRequired;

    public void LoadForm(Action<ConsentForm?, string?> done) => World.Current.Post(() => done(null, "No form"));
}
