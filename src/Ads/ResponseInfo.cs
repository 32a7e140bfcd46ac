/*
 * Pairs a response id with its ad source; AdsSdk.NextResponse numbers the ids upwards from
 * house-0001.
 */
namespace Ads;

/// <summary>Which source served a loaded ad.</summary>
public sealed class ResponseInfo
{
    internal ResponseInfo(string responseId, string adSource)
    {
        ResponseId = responseId;
        AdSource = adSource;
    }

    public string ResponseId { get; }
    public string AdSource { get; }

    public override string ToString() => $"{{ ResponseId: {ResponseId}, AdSource: {AdSource} }}";
}
