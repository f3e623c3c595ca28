namespace GinRummy.Game.Platform;

/// <summary>Why a video could not be shown.</summary>
public enum AdShowError { Unknown, NotInitialized, NotReady, AlreadyShowing, InvalidArgument, InternalError }
