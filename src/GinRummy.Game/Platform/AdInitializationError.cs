namespace GinRummy.Game.Platform;

/// <summary>Why an advertisement network could not initialise.</summary>
public enum AdInitializationError { Unknown, InternalError, InvalidArgument }
