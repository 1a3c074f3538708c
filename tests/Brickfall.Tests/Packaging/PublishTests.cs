using Brickfall.Tests.Window;

namespace Brickfall.Tests.Packaging;

/// <summary>
/// The installable build: tools/publish.sh makes one self-contained folder and its archive, the program in it
/// runs on its own (its version, a window under Xvfb), and its install script puts it in place for one user
/// and takes it away again. In the window collection: the published program opens a window titled like the
/// game's, which the xdotool tests must not mistake for theirs.
/// </summary>
[Collection(WindowCollection.Name)]
public class PublishTests : IClassFixture<PublishedBuild>
{
    private readonly PublishedBuild build;

    public PublishTests(PublishedBuild build) => this.build = build;

    private void AssertPublished() => Assert.True(build.PublishExit == 0, $"tools/publish.sh failed ({build.PublishExit}):\n{build.PublishOutput}");

    [Fact]
    public void Publish_makes_a_folder_and_archive_that_install_and_remove_for_one_user()
    {
        AssertPublished();
        foreach (var file in new[] { "brickfall", "brickfall.desktop", "brickfall.png", "install.sh", "uninstall.sh", "libraylib.so", "assets/fonts/Fredoka.ttf" })
            Assert.True(File.Exists(Path.Combine(build.Folder, file)), $"{file} is missing from the published folder");
        Assert.True(File.Exists(build.Folder + ".tar.gz"));
        // Self-contained: the folder carries its own runtime.
        Assert.True(File.Exists(Path.Combine(build.Folder, "libcoreclr.so")));

        var (code, version) = PublishedBuild.Run(build.Program, new[] { "--version" });
        Assert.Equal(0, code);
        Assert.Matches(@"^brickfall \d+\.\d+\.\d+", version);

        var home = Directory.CreateTempSubdirectory("brickfall-home ").FullName;
        try
        {
            var env = new Dictionary<string, string> { ["HOME"] = home, ["XDG_DATA_HOME"] = "" };
            var (installed, said) = PublishedBuild.Run("bash", new[] { Path.Combine(build.Folder, "install.sh") }, env);
            Assert.True(installed == 0, said);
            var lib = Path.Combine(home, ".local", "lib", "brickfall");
            var entry = File.ReadAllLines(Path.Combine(home, ".local", "share", "applications", "brickfall.desktop"));
            // The entry names the installed program by its full path, quoted (the home folder here has a space).
            Assert.Contains($"Exec=\"{lib}/brickfall\"", entry);
            Assert.Contains($"Icon={lib}/brickfall.png", entry);
            Assert.Contains("Type=Application", entry);
            var (linked, linkedVersion) = PublishedBuild.Run(Path.Combine(home, ".local", "bin", "brickfall"), new[] { "--version" });
            Assert.Equal(0, linked);
            Assert.Equal(version, linkedVersion);

            var (removed, removedSaid) = PublishedBuild.Run("bash", new[] { Path.Combine(lib, "uninstall.sh") }, env);
            Assert.True(removed == 0, removedSaid);
            Assert.False(Directory.Exists(lib));
            Assert.False(File.Exists(Path.Combine(home, ".local", "share", "applications", "brickfall.desktop")));
            Assert.False(File.Exists(Path.Combine(home, ".local", "bin", "brickfall")));
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }

    [WindowFact]
    public void Published_program_opens_its_window_and_plays_a_script()
    {
        AssertPublished();
        var script = Path.Combine(build.Root, "start.txt");
        var shot = Path.Combine(build.Root, "start.png");
        File.WriteAllLines(script, new[] { "wait 1", "dump", $"screenshot {shot}" });
        var (code, output) = PublishedBuild.Run(build.Program,
            new[] { "run", "--script", script, "--window", "--data-dir", Path.Combine(build.Root, "data") });
        Assert.True(code == 0, output);
        Assert.Contains("state: {\"scene\":", output);
        // The picture came out of the window's renderer with the published assets.
        var png = PngImage.Read(shot);
        Assert.Equal((1080, 1920), (png.Width, png.Height));
    }
}
