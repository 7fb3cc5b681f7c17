namespace Vellgrot.Services.Store;

/// <summary>The compliance module: the age-range and play-time check.</summary>
public sealed class StoreComplianceOptions : StoreModuleOptions
{
    /// <summary>Whether the check's window offers switching to another account.</summary>
    public bool ShowSwitchAccount { get; init; }

    /// <summary>Whether the check reports the player's age range.</summary>
    public bool UseAgeRange { get; init; }
}
