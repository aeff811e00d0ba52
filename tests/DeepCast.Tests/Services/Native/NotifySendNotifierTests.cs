/*
 * Checks how the notifier starts an external program, using a small shell script that writes down
 * the arguments it receives, and what happens when no such program exists. The script and its
 * output live in a temporary folder that is removed after each test.
 */
using DeepCast.Engine.Logging;
using DeepCast.Services.Native;
using Xunit;

namespace DeepCast.Tests.Services.Native;

public sealed class NotifySendNotifierTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("deepcast-notify-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_notifier_gets_title_and_text_as_plain_arguments_never_through_a_shell()
    {
        if (OperatingSystem.IsWindows())
        {
            Assert.Skip("The stand-in notifier is a shell script.");
            return;
        }
        var program = Path.Combine(_folder, "notify-send");
        var received = Path.Combine(_folder, "args.txt");
        // The script writes one argument per line to a temporary name and then renames it, so the
        // waiting test can't read a half-written list.
        File.WriteAllText(program, $"#!/bin/sh\nfor a in \"$@\"; do printf '%s\\n' \"$a\"; done > '{received}.tmp' && mv '{received}.tmp' '{received}'\n");
        File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var notifier = new NotifySendNotifier(new MemoryLog(), "DeepCast", program);

        // The title looks like an option and the text holds a command substitution. Both must
        // arrive unchanged after "--"; a shell would have run the command and created the file
        // checked for last.
        Assert.True(notifier.Notify("-u critical", $"$(touch {_folder}/pwned); back soon"));

        // Notify can return before the program finishes, so the test polls for the result.
        Assert.True(SpinWait.SpinUntil(() => File.Exists(received), TimeSpan.FromSeconds(10)), "The notifier never ran.");
        Assert.Equal(["--app-name=DeepCast", "--", "-u critical", $"$(touch {_folder}/pwned); back soon"], File.ReadAllLines(received));
        Assert.False(File.Exists(Path.Combine(_folder, "pwned")));
    }

    [Fact]
    public void Without_a_notifier_on_the_machine_nothing_fails_and_it_is_said_once()
    {
        var log = new MemoryLog();
        var notifier = new NotifySendNotifier(log, "DeepCast", "deepcast-no-such-notifier");

        Assert.False(notifier.Notify("t", "m"));
        Assert.False(notifier.Notify("t", "m"));
        // Both calls return false, but only the first leaves a message.
        Assert.Single(log.Lines, l => l.Message.Contains("No desktop notifier", StringComparison.Ordinal));
    }
}
