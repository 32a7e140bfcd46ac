/*
 * ConsentInformation saves these as integers, so reordering changes stored consent.
 */
namespace Ads;

public enum ConsentStatus { Unknown, NotRequired, Required, Obtained }
