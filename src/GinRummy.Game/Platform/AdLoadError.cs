namespace GinRummy.Game.Platform;

/// <summary>Why a video could not be loaded.</summary>
public enum AdLoadError { Unknown, NotInitialized, InternalError, InvalidArgument, NoFill }
