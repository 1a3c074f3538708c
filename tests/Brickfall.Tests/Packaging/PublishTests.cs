using Brickfall.Tests.Window;

namespace Brickfall.Tests.Packaging;

/// <summary>
/// The installable build: tools/publish.sh makes one self-contained folder and its archive (compiled ahead of
/// time where a C compiler is found, else the JIT build), the program in it runs on its own (its version, a
/// window under Xvfb), and its install script puts it in place for one user and takes it away again. Its
/// window opens on a display of its own, where no xdotool test can mistake it for theirs.
/// </summary>
public class PublishTests : IClassFixture<PublishedBuild>
{
    private readonly PublishedBuild build;

    public PublishTests(PublishedBuild build) => this.build = build;

    private void AssertPublished() => Assert.True(build.PublishExit == 0, $"tools/publish.sh failed ({build.PublishExit}):\n{build.PublishOutput}");

    [Fact]
    public void Publish_makes_a_folder_and_archive_that_install_and_remove_for_one_user()
    {
        AssertPublished();
        PublishedBuild.AssertComplete(build.Folder, build.Kind);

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

    [Fact]
    public void The_other_kind_of_build_publishes_or_says_why_it_cannot()
    {
        AssertPublished();
        var script = Path.Combine(PublishedBuild.RepoRoot(), "tools", "publish.sh");
        var root = Directory.CreateTempSubdirectory("brickfall-publish-other.").FullName;
        try
        {
            if (build.Kind == "aot")
            {
                // A machine with a C compiler gets the ahead-of-time build by default; the JIT one is still there when asked.
                var (code, output) = PublishedBuild.Run("bash", new[] { script, "--jit", "--out", root }, timeoutSeconds: 170);
                Assert.True(code == 0, output);
                Assert.Equal("jit", PublishedBuild.KindOf(output));
                var folder = Directory.GetDirectories(root, "brickfall-*-linux-x64").Single();
                PublishedBuild.AssertComplete(folder, "jit");
                Assert.Equal(PublishedBuild.Run(build.Program, new[] { "--version" }), PublishedBuild.Run(Path.Combine(folder, "brickfall"), new[] { "--version" }));
            }
            else
            {
                // No compiler here: asking for the ahead-of-time build fails at once and says what is missing.
                var (code, output) = PublishedBuild.Run("bash", new[] { script, "--aot", "--out", root });
                Assert.Equal(2, code);
                Assert.Contains("--aot needs clang or gcc", output);
                Assert.Empty(Directory.GetFileSystemEntries(root));
            }
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [WindowFact]
    public void Published_program_opens_its_window_and_plays_a_script()
    {
        AssertPublished();
        var script = Path.Combine(build.Root, "start.txt");
        var shot = Path.Combine(build.Root, "start.png");
        File.WriteAllLines(script, new[] { "wait 1", "dump", $"screenshot {shot}" });
        using var display = XDisplay.Take();
        var env = new Dictionary<string, string> { ["DISPLAY"] = display.Name, [Brickfall.Window.GameWindow.ScriptFrameRateVariable] = "1000" };
        var (code, output) = PublishedBuild.Run(build.Program,
            new[] { "run", "--script", script, "--window", "--data-dir", Path.Combine(build.Root, "data") }, env);
        Assert.True(code == 0, output);
        Assert.Contains("state: {\"scene\":", output);
        // The picture came out of the window's renderer with the published assets.
        var png = PngImage.Read(shot);
        Assert.Equal((1080, 1920), (png.Width, png.Height));
    }
}
