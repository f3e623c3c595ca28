using GinRummy.Engine;
using GinRummy.Game.Content;

namespace GinRummy.Game.Tests.Progression;

/// <summary>
/// Every designer file of content/ replaced by something that is not a small regular file: each loader answers with
/// its built-in data (or no links) and a message naming the file, without blocking on a pipe or reading a huge file.
/// </summary>
[Collection(ProcessState.Name)]
public class ContentFileTests
{
    // Each loader, with a check that it fell back to its defaults.
    private static readonly (string name, Func<string, bool> loadFallsBack)[] Loaders =
    {
        ("progression", p => ProgressionContent.Load(p).BuiltInSections.Count == 3),
        ("daily", p => DailyRewardsContent.Load(p, ProgressionContent.BuiltIn).UsesBuiltIn),
        ("wheel", p => WheelContent.Load(p, ProgressionContent.BuiltIn).UsesBuiltIn),
        ("journey", p => CashJourneyContent.Load(p, ProgressionContent.BuiltIn) is { Errors.Count: 1, Levels.Count: 8 }),
        ("links", p => LinksContent.Load(p).Rate == null),
        // The goals report their problems to the caller, who logs them.
        ("missions", p =>
        {
            var goals = GoalsContent.Load(p, p);
            foreach (var e in goals.Errors) Log.Error(e);
            return goals.Missions().Count == GoalsContent.BuiltIn.Missions().Count && goals.Errors.Count == 2;
        }),
    };

    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var (name, _) in Loaders)
            foreach (var kind in new[] { "fifo", "/dev/zero", "huge", "empty", "folder" })
                data.Add(name, kind);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task A_pipe_a_device_a_huge_or_an_empty_file_gives_the_defaults_at_once(string loader, string kind)
    {
        var dir = Directory.CreateTempSubdirectory("content-file-");
        try
        {
            var path = kind switch
            {
                "/dev/zero" => "/dev/zero",
                "folder" => dir.FullName,
                _ => Path.Combine(dir.FullName, "content.json"),
            };
            if (kind == "fifo") System.Diagnostics.Process.Start("mkfifo", path)!.WaitForExit();
            if (kind == "empty") File.WriteAllText(path, "");
            // A valid file padded past the limit with spaces: only its size is wrong.
            if (kind == "huge") File.WriteAllText(path, "{" + new string(' ', ContentFile.MaxBytes) + "}");
            Log.Clear();
            var load = Loaders.Single(l => l.name == loader).loadFallsBack;

            // A pipe with no writer blocks a plain read for ever, /dev/zero never ends: the guard turns a hang into a failure.
            var task = Task.Run(() => load(path));
            Assert.True(await Task.WhenAny(task, Task.Delay(TimeSpan.FromSeconds(30))) == task, $"{loader} did not return for {kind}");

            Assert.True(await task);
            Assert.Contains(Log.Lines, l => l.Level != LogLevel.Info && l.Text.StartsWith(path + ": the file could not be read"));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_file_with_a_byte_order_mark_is_read_as_its_text()
    {
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, ProgressionContent.BuiltInJson, new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
            Assert.Empty(ProgressionContent.Load(path).Errors);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
