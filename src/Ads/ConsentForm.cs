namespace Ads;

/// <summary>The consent form: a full-screen question with two answers, both of which settle consent.</summary>
public sealed class ConsentForm
{
    private readonly AdsSdk _sdk;
    private Action<FormError?>? _onDismissed;

    private ConsentForm(AdsSdk sdk) => _sdk = sdk;

    public bool IsShowing { get; private set; }

    /// <summary>Loads the form when one is available for this user.</summary>
    public static void Load(AdsSdk sdk, Action<ConsentForm?, FormError?> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(sdk);
        ArgumentNullException.ThrowIfNull(onLoaded);
        sdk.After(sdk.Latency(), () =>
        {
            var error = LoadError(sdk);
            if (error != null) onLoaded(null, error);
            else onLoaded(new ConsentForm(sdk), null);
        });
    }

    /// <summary>Loads and shows the form if consent is required; answers once the user has answered, or at once when not required.</summary>
    public static void LoadAndShowConsentFormIfRequired(AdsSdk sdk, Action<FormError?> onComplete)
    {
        ArgumentNullException.ThrowIfNull(sdk);
        ArgumentNullException.ThrowIfNull(onComplete);
        if (sdk.Consent.ConsentStatus != ConsentStatus.Required)
        {
            sdk.RunOnMainThread(() => onComplete(null));
            return;
        }
        Load(sdk, (form, error) =>
        {
            if (form == null) onComplete(error);
            else form.Show(onComplete);
        });
    }

    /// <summary>Shows the form; <paramref name="onDismissed"/> runs when the user has answered.</summary>
    public void Show(Action<FormError?> onDismissed)
    {
        ArgumentNullException.ThrowIfNull(onDismissed);
        if (_onDismissed != null || _sdk.FormOnScreen != null)
        {
            _sdk.RunOnMainThread(() => onDismissed(new FormError(FormError.InvalidOperation, "A consent form is already on screen or this one was used.")));
            return;
        }
        _onDismissed = onDismissed;
        IsShowing = true;
        _sdk.FormOnScreen = this;
        _sdk.Host.ShowConsentForm(this);
    }

    /// <summary>The user's answer: either one settles consent ("obtained").</summary>
    public void Answer(bool consent)
    {
        if (!IsShowing) return;
        IsShowing = false;
        _sdk.FormOnScreen = null;
        _sdk.Host.HideConsentForm();
        _sdk.Consent.Answered(consent);
        var done = _onDismissed!;
        _sdk.RunOnMainThread(() => done(null));
    }

    private static FormError? LoadError(AdsSdk sdk)
    {
        if (!sdk.Runtime.Device.IsNetworkReachable)
            return new FormError(FormError.Network, "The consent form could not be loaded: the device is offline.");
        if (!sdk.Consent.IsConsentFormAvailable)
            return new FormError(FormError.Unavailable, "No consent form is available: update the consent information first.");
        return null;
    }
}
