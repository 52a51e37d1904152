/*
 * Asks the consent service for its state when the component starts, then loads a form and shows it
 * while consent is required. The path is Start, LoadConsentForm, Show, and back to LoadConsentForm
 * after a dismissal without error; an error at any step is logged and ends the chain.
 */
namespace Tavrune;

/// <summary>The consent form: asked for when the service says consent is required, and asked again while it still is.</summary>
public sealed class GDPRConsentManager : Component
{
    public const string TestDevice = "11111111111111111111111111111111";

    private ConsentForm? _consentForm;

    public static IConsentService Service => World.Current.Get<IConsentService>(static () => new LocalConsentService());

    protected override void Start() =>
        Service.Update(
            underAge: false,
            testDevice: TestDevice,
            error =>
            {
                if (error is not null)
                {
                    World.Log.Info("Consent update failed: " + error);
                    return;
                }
                if (Service.IsFormAvailable)
                    LoadConsentForm();
            }
        );

    public void LoadConsentForm() =>
        Service.LoadForm(
            (form, error) =>
            {
                if (error is not null || form is null)
                {
                    World.Log.Info("Consent form failed to load: " + error);
                    return;
                }
                _consentForm = form;
                // The status is read after each load, so the round ends once consent is no longer
                // Required; a form loaded then is kept but not shown.
                if (Service.Status == ConsentStatus.Required)
                    form.Show(dismissed =>
                    {
                        if (dismissed is not null)
                            World.Log.Info("Consent form error: " + dismissed);
                        else
                            LoadConsentForm();
                    });
            }
        );
}
