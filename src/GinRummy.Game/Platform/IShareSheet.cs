namespace GinRummy.Game.Platform;

/// <summary>The system share sheet.</summary>
public interface IShareSheet
{
    /// <summary>Offers the subject and text to the system's share targets. Never blocks and never throws.</summary>
    void Share(string subject, string text);
}
