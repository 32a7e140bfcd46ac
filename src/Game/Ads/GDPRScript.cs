using Ads;
using Engine.Scenes;

namespace Game.Ads;

/// <summary>
/// A stand-alone consent component: updates consent at its start and shows the form when
/// consent is required, keeping a loaded form for later. Nothing else uses it.
/// </summary>
public sealed class GDPRScript : Component
{
    public AdsSdk? sdk;
    /// <summary>Hashed identifier of a test device.</summary>
    public string testDeviceHashedId = "sim-test-device-0001";

    private ConsentForm? _consentForm;

    protected override void OnStart()
    {
        if (sdk == null) { Log.Error("GDPRScript has no ads platform."); return; }
        var parameters = new ConsentRequestParameters
        {
            TagForUnderAgeOfConsent = false,
            DebugGeography = DebugGeography.Eea,
            TestDeviceHashedIds = new[] { testDeviceHashedId },
        };
        sdk.Consent.Update(parameters, error =>
        {
            if (error != null) { Log.Error("Consent information update failed: " + error.Message); return; }
            if (sdk.Consent.IsConsentFormAvailable) LoadConsentForm();
        });
    }

    private void LoadConsentForm()
    {
        ConsentForm.Load(sdk!, (form, error) =>
        {
            if (error != null || form == null) { Log.Error("Consent form failed to load: " + error?.Message); return; }
            _consentForm = form;
            if (sdk!.Consent.ConsentStatus != ConsentStatus.Required) return;
            form.Show(dismissError =>
            {
                if (dismissError != null) { Log.Error("Consent form failed to show: " + dismissError.Message); return; }
                LoadConsentForm();
            });
        });
    }
}
