/*
 * Pairs a numeric code with a message for a failed load or show; both are set in the constructor
 * and never change afterwards.
 */
namespace Ads;

/// <summary>Why a load or a show failed.</summary>
public sealed class AdError
{
    public const int InternalError = 0, InvalidRequest = 1, NetworkError = 2, NoFill = 3, AlreadyShown = 4, AnotherAdOnScreen = 5, NotReady = 6;

    public AdError(int code, string message)
    {
        Code = code;
        Message = message;
    }

    public int Code { get; }
    public string Message { get; }

    public override string ToString() => $"Code: {Code}, Message: {Message}";
}
