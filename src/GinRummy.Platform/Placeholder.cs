namespace GinRummy.Platform; internal static class Placeholder {}
