using Ads;
using Engine.Scenes;

namespace Game.Ads;

/// <summary>Brings the user's ad consent up to date through the platform's consent module.</summary>
public sealed class AdsConsentController : Component
{
    /// <summary>The ads platform; set by the scene.</summary>
    public AdsSdk? sdk;

    private AdsSdk Sdk => sdk ?? throw new InvalidOperationException("AdsConsentController has no ads platform.");

    /// <summary>Consent obtained or not required; asked afresh on every read.</summary>
    public bool CanRequestAds => Sdk.Consent.CanRequestAds;

    /// <summary>Updates consent and shows the form when needed; reports once, with the error's message or null.</summary>
    public void GatherConsent(Action<string?> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        var parameters = new ConsentRequestParameters
        {
            TagForUnderAgeOfConsent = false,
            DebugGeography = DebugGeography.Eea,
            TestDeviceHashedIds = Array.Empty<string>(),
        };
        Sdk.Consent.Update(parameters, error =>
        {
            if (error != null) onComplete(error.Message);
            else if (CanRequestAds) onComplete(null);
            else ConsentForm.LoadAndShowConsentFormIfRequired(Sdk, formError => onComplete(formError?.Message));
        });
    }

    /// <summary>For a privacy-options button: shows the consent form if it is required.</summary>
    public void ShowPrivacyOptionsForm(Action<string?> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        ConsentForm.LoadAndShowConsentFormIfRequired(Sdk, formError => onComplete(formError?.Message));
    }

    public void ResetConsentInformation() => Sdk.Consent.Reset();
}
