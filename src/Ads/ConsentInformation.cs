using Engine.Storage;

namespace Ads;

/// <summary>
/// The user's ad consent, kept in its own file in the data directory (in memory without one). The update
/// answers after a short delay on the main thread: in the European Economic Area (the debug
/// geography) consent is required until the user has answered the form; elsewhere it is not required.
/// </summary>
public sealed class ConsentInformation
{
    /// <summary>The consent module's own folder inside the data directory; the game's saved keys stay apart.</summary>
    public const string FolderName = "ads-consent";
    private const string StatusKey = "status", PersonalizedKey = "personalized";

    private readonly AdsSdk _sdk;
    private readonly KeyValueStore? _store;
    private readonly ConsentOverride _forced;

    internal ConsentInformation(AdsSdk sdk, DataFolder? data, ConsentOverride forced)
    {
        _sdk = sdk;
        _forced = forced;
        if (data == null) return;
        _store = new KeyValueStore(Path.Combine(data.Path, FolderName), sdk.Runtime.Log, saves: data.Writable);
        Read();
    }

    public ConsentStatus ConsentStatus { get; private set; }
    /// <summary>True once the user has answered with "Consent" (personalised ads).</summary>
    public bool Personalized { get; private set; }
    public bool CanRequestAds => ConsentStatus is ConsentStatus.Obtained or ConsentStatus.NotRequired;
    /// <summary>Whether the last update found a consent form for this user.</summary>
    public bool IsConsentFormAvailable { get; private set; }
    public int UpdateRequests { get; private set; }

    public void Update(ConsentRequestParameters parameters, Action<FormError?> onComplete)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        ArgumentNullException.ThrowIfNull(onComplete);
        UpdateRequests++;
        _sdk.After(_sdk.Latency(), () => onComplete(Answer(parameters)));
    }

    private FormError? Answer(ConsentRequestParameters parameters)
    {
        switch (_forced)
        {
            case ConsentOverride.Error:
                return new FormError(FormError.Internal, "Consent information update failed (forced by --consent error).");
            case ConsentOverride.NotRequired:
                ConsentStatus = ConsentStatus.NotRequired;
                IsConsentFormAvailable = false;
                return null;
            case ConsentOverride.Required:
                ConsentStatus = ConsentStatus.Required;
                IsConsentFormAvailable = true;
                return null;
            case ConsentOverride.Obtained:
                ConsentStatus = ConsentStatus.Obtained;
                IsConsentFormAvailable = true;
                return null;
        }
        if (!_sdk.Runtime.Device.IsNetworkReachable)
            return new FormError(FormError.Network, "Consent information could not be updated: the device is offline.");
        bool eea = parameters.DebugGeography == DebugGeography.Eea;
        IsConsentFormAvailable = eea;
        var status = !eea ? ConsentStatus.NotRequired
            : ConsentStatus == ConsentStatus.Obtained ? ConsentStatus.Obtained
            : ConsentStatus.Required;
        if (status != ConsentStatus) { ConsentStatus = status; Write(); }
        return null;
    }

    /// <summary>Forgets the stored consent information.</summary>
    public void Reset()
    {
        ConsentStatus = ConsentStatus.Unknown;
        Personalized = false;
        IsConsentFormAvailable = false;
        Write();
    }

    /// <summary>The user answered the consent form.</summary>
    internal void Answered(bool personalized)
    {
        ConsentStatus = ConsentStatus.Obtained;
        Personalized = personalized;
        Write();
    }

    private void Read()
    {
        if (_store == null) return;
        int status = _store.GetInt(StatusKey);
        ConsentStatus = Enum.IsDefined(typeof(ConsentStatus), status) ? (ConsentStatus)status : ConsentStatus.Unknown;
        Personalized = _store.GetInt(PersonalizedKey) == 1;
    }

    private void Write()
    {
        if (_store == null) return;
        _store.SetInt(StatusKey, (int)ConsentStatus);
        _store.SetInt(PersonalizedKey, Personalized ? 1 : 0);
        _store.Save();
    }
}
