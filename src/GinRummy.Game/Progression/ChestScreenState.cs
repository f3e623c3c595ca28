namespace GinRummy.Game.Progression;

/// <summary>Where the chest-opening screen is in its sequence.</summary>
public enum ChestScreenState
{
    Inactive,
    Intro,
    WaitingForFirstTap,
    Dealing,
    WaitingForSecondTap,
    Closing,
}
