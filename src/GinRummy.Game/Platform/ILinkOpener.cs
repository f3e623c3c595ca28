namespace GinRummy.Game.Platform;

/// <summary>Opens a web address in the system's handler (the browser or a store app).</summary>
public interface ILinkOpener
{
    /// <summary>Opens the address; only absolute http and https addresses are opened, others are logged and ignored.</summary>
    void OpenLink(string address);
}
