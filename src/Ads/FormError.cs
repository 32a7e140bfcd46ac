/*
 * Carries a numeric code and message to the consent callbacks, where a null FormError means the
 * step succeeded.
 */
namespace Ads;

/// <summary>Why a consent update or form failed.</summary>
public sealed class FormError
{
    public const int Internal = 1, Network = 2, InvalidOperation = 3, Unavailable = 4;

    public FormError(int code, string message)
    {
        Code = code;
        Message = message;
    }

    public int Code { get; }
    public string Message { get; }

    public override string ToString() => $"{Code}: {Message}";
}
