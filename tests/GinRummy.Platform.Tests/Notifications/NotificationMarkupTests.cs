/*
 * Pins how notification bodies are escaped: the ampersand, angle brackets and both quote marks
 * become entities, emoji pass through, and text that is already escaped is escaped again.
 */
using GinRummy.Platform.Notifications;

namespace GinRummy.Platform.Tests.Notifications;

public class NotificationMarkupTests
{
    [Theory]
    [InlineData("Your match is still active. Jump back in now!", "Your match is still active. Jump back in now!")]
    [InlineData("Gin & Knock <b>now</b>", "Gin &amp; Knock &lt;b&gt;now&lt;/b&gt;")]
    [InlineData("it's \"big\" 🃏", "it&apos;s &quot;big&quot; 🃏")]
    [InlineData("&amp;", "&amp;amp;")]
    public void Bodies_are_escaped_so_they_show_as_written(string text, string escaped) =>
        Assert.Equal(escaped, NotificationMarkup.Escape(text));
}
