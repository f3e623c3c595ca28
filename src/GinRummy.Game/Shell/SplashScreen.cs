using GinRummy.Engine;
using GinRummy.Engine.UI;

namespace GinRummy.Game.Shell;

/// <summary>
/// The first scene's controller: writes the product name and the legal notice into its "Text" child,
/// then loads the main menu (build index 1) 2 s after it starts.
/// </summary>
public sealed class SplashScreen : Component
{
    public const string ProductName = "Corvantis";
    public const float Duration = 2f;

    public Text? textField;
    /// <summary>Lowest year the notice may show.</summary>
    public int minYear = 2016;

    /// <summary>The notice for a given current year: product name, trademark line, rights line from 2014.</summary>
    public static string Notice(int year) =>
        $"{ProductName}\n{ProductName} and its card designs are trademarks of {ProductName} Games.\n© 2014–{year} {ProductName} Games. All rights reserved.";

    protected override void Start()
    {
        var year = Math.Max(Engine.Services.Clock.Now.Year, minYear);
        textField = node.FindChild("Text")?.GetComponent<Text>();
        if (textField != null) textField.text = Notice(year);
        else Log.Warning("Splash notice label \"Text\" not found.");
        Invoke(() => Engine.LoadScene(1), Duration);
    }
}
