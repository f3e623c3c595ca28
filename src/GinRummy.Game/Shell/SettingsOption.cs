using GinRummy.Engine;
using GinRummy.Engine.UI;

namespace GinRummy.Game.Shell;

/// <summary>
/// One saved on/off option of the settings panel: its key, the value shown on its switch (which may differ from the
/// saved one until the panel saves) and the switch's track and knob.
/// </summary>
public sealed class SettingsOption(string key, Image? track, Node? knob)
{
    public string Key { get; } = key;
    public Image? Track { get; } = track;
    public Node? Knob { get; } = knob;
    /// <summary>The value the switch shows; saved by the panel's save, put back to the saved one by its close.</summary>
    public bool Shown { get; set; }
}
