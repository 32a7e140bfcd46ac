using System.Text.Json;

namespace Ads;

/// <summary>
/// The user's ad consent, kept in the data directory (in memory without one). The update
/// answers after a short delay on the main thread: in the European Economic Area (the debug
/// geography) consent is required until the user has answered the form; elsewhere it is not required.
/// </summary>
public sealed class ConsentInformation
{
    public const string FileName = "consent.json";

    private readonly AdsSdk _sdk;
    private readonly string? _path;
    private readonly ConsentOverride _forced;

    internal ConsentInformation(AdsSdk sdk, string? directory, ConsentOverride forced)
    {
        _sdk = sdk;
        _forced = forced;
        if (directory == null) return;
        _path = Path.Combine(directory, FileName);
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
        if (_path == null || !File.Exists(_path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(_path));
            var root = doc.RootElement;
            ConsentStatus = Enum.Parse<ConsentStatus>(root.GetProperty("status").GetString() ?? "", ignoreCase: true);
            Personalized = root.TryGetProperty("personalized", out var p) && p.GetBoolean();
        }
        catch (Exception e) when (e is JsonException or ArgumentException or KeyNotFoundException or InvalidOperationException or IOException)
        {
            ConsentStatus = ConsentStatus.Unknown;
            _sdk.Runtime.Log.Warning($"Stored ad consent in {_path} was unreadable ({e.Message}); consent will be asked again.");
        }
    }

    private void Write()
    {
        if (_path == null) return;
        try
        {
            var tmp = _path + ".tmp";
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
                    w.WriteStartObject();
                    w.WriteString("status", ConsentStatus.ToString());
                    w.WriteBoolean("personalized", Personalized);
                    w.WriteEndObject();
                }
                stream.Flush(flushToDisk: true);
            }
            File.Move(tmp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _sdk.Runtime.Log.Error($"Could not save ad consent to {_path}: {e.Message}");
        }
    }
}
