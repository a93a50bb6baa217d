namespace Dojo.CloudSave;

/// <summary>What the account's "DeviceID" means for this device.</summary>
public enum DeviceVerdict
{
    /// <summary>No device holds the account: this one takes it.</summary>
    Claim,

    /// <summary>The account was logged out (or left empty): this one takes it, and the main scene
    /// shows the re-login notice.</summary>
    ClaimAfterLogout,

    /// <summary>This device holds the account: play.</summary>
    Play,

    /// <summary>Another device holds it: refused until that one logs out.</summary>
    HeldElsewhere,
}
