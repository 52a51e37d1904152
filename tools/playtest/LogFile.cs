/*
 * Rereads the whole log at each look, so WaitFor can poll until the running program has written a
 * text.
 */
using System.Diagnostics;

namespace Tavrune.Playtesting;

/// <summary>The program's log, read while the program runs.</summary>
public sealed class LogFile(string path)
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(30);

    public string Text
    {
        get
        {
            // A missing file reads as empty, so waiting may begin before the log exists.
            if (!File.Exists(path))
                return "";
            // ReadWrite sharing lets this open succeed while the program holds its log open for
            // writing.
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return new StreamReader(stream).ReadToEnd();
        }
    }

    public string[] Lines => Text.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    public void WaitFor(string text)
    {
        var deadline = Stopwatch.StartNew();
        while (!Text.Contains(text, StringComparison.Ordinal))
        {
            if (deadline.Elapsed > Timeout)
                throw new TimeoutException($"the log never said \"{text}\"; it holds:\n{Text}");
            Thread.Sleep(50);
        }
    }
}
