namespace GinRummy.Game.Platform;

/// <summary>How strongly a notification channel interrupts the user.</summary>
public enum NotificationImportance { Low, Default, High }
