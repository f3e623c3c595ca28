namespace GinRummy.Game.Progression.Goals;

/// <summary>The trophy zoom: a row opens it only when closed; a press closes it only when open.</summary>
public enum ZoomState
{
    Closed,
    Opening,
    Open,
    Closing,
}
