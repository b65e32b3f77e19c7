/*
 * Carries what CheckForUpdate decides by: the availability first, then FlexibleAllowed for an
 * available update or Downloaded for one in progress.
 */
namespace Korvane.Accounts;

/// <summary>The store's answer about updates.</summary>
public sealed record StoreUpdateInfo(
    StoreUpdateInfo.Availability UpdateAvailability,
    bool Downloaded,
    bool FlexibleAllowed
)
{
    public enum Availability
    {
        Unknown = 0,
        NotAvailable = 1,
        Available = 2,
        DeveloperTriggeredInProgress = 3,
    }
}
