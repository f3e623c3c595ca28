namespace GinRummy.Game; internal static class Placeholder {}
