namespace Tavrune;

/// <summary>The consent-form service as the game uses it. Answers come once, on a later frame.</summary>
public interface IConsentService
{
    void Update(bool underAge, string testDevice, Action<string?> done);

    bool IsFormAvailable { get; }

    ConsentStatus Status { get; }

    void LoadForm(Action<ConsentForm?, string?> done);
}

public enum ConsentStatus
{
    Unknown,
    NotRequired,
    Required,
    Obtained,
}

/// <summary>A loaded consent form; showing it answers when it is dismissed, with the error if any.</summary>
public sealed class ConsentForm(Action<Action<string?>> show)
{
    public void Show(Action<string?> dismissed) => show(dismissed);
}
