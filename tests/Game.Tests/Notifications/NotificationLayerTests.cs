/*
 * Checks which notification layer a host is given and where the desktop command is searched for. A
 * headless test host and no host at all both get the recording layer, while the search runs
 * against real folders in a temporary directory.
 */
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Services;

namespace Hearthmere.Game.Tests.Notifications;

public class NotificationLayerTests
{
    [Fact]
    public void A_headless_host_gets_the_recording_layer()
    {
        using var t = new GameTestHost();
        Assert.IsType<RecordingNotificationService>(DesktopNotificationService.For(t.Host));
        Assert.IsType<RecordingNotificationService>(DesktopNotificationService.For(null));
    }

    [Fact]
    public void The_desktop_command_is_looked_for_only_in_absolute_folders_of_the_path()
    {
        using var folder = new TempFolder();
        var bin = Path.Join(folder.Path, "bin");
        Directory.CreateDirectory(bin);
        File.WriteAllText(Path.Join(bin, DesktopNotificationService.CommandName), "");
        var relative = Path.GetRelativePath(Environment.CurrentDirectory, bin);

        // The relative entry names the very folder that holds the command, so null shows it is
        // skipped for being relative, not for lacking the file.
        Assert.Null(DesktopNotificationService.FindCommand(relative));
        Assert.Null(DesktopNotificationService.FindCommand(""));
        Assert.Null(DesktopNotificationService.FindCommand(null));
        var found = DesktopNotificationService.FindCommand(string.Join(Path.PathSeparator, relative, Path.Join(folder.Path, "none"), bin));
        Assert.Equal(Path.Join(bin, DesktopNotificationService.CommandName), found);
    }
}
