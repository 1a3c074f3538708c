/*
 * Runs install.sh from a temporary package folder, then the installed copy of uninstall.sh, each
 * in its own bash process. XDG_DATA_HOME differs between the two runs, so the menu entry goes only
 * if uninstalling finds the place used at install time. Exit codes and the files left behind
 * decide the result.
 */
namespace Brickfall.Tests.Packaging;

/// <summary>
/// The install and uninstall scripts on a stand-in program (no publish needed): what install.sh put in place
/// is what uninstall.sh takes away, whatever XDG_DATA_HOME says by then.
/// </summary>
public class InstallScriptTests
{
    /// <summary>
    /// An empty name stands for an empty XDG_DATA_HOME: the cases cover a changed, a cleared and a
    /// newly set value.
    /// </summary>
    [Theory]
    [InlineData("data-at-install", "data-later")]
    [InlineData("data-at-install", "")]
    [InlineData("", "data-later")]
    public void Uninstall_removes_the_menu_entry_where_install_put_it(string dataAtInstall, string dataAtUninstall)
    {
        // The space in the folder's name puts one in every path, so a script that leaves a path
        // unquoted fails here.
        var root = Directory.CreateTempSubdirectory("brickfall-install ").FullName;
        try
        {
            var package = Path.Combine(root, "package");
            var home = Path.Combine(root, "home");
            Directory.CreateDirectory(package);
            Directory.CreateDirectory(home);
            var tools = Path.Combine(PublishedBuild.RepoRoot(), "tools", "package");
            foreach (var f in new[] { "install.sh", "uninstall.sh", "brickfall.desktop" }) File.Copy(Path.Combine(tools, f), Path.Combine(package, f));
            var program = Path.Combine(package, "brickfall");
            File.WriteAllText(program, "#!/bin/sh\necho 'brickfall 1.0.0'\n");
            // A file written as text is not executable by itself.
            Assert.Equal(0, PublishedBuild.Run("chmod", new[] { "+x", program }).Code);
            // Path.Combine with an empty name would return root, so empty is passed on as it is.
            string Data(string name) => name == "" ? "" : Path.Combine(root, name);

            var (installed, said) = PublishedBuild.Run("bash", new[] { Path.Combine(package, "install.sh") },
                new Dictionary<string, string> { ["HOME"] = home, ["XDG_DATA_HOME"] = Data(dataAtInstall) });
            Assert.True(installed == 0, said);
            // With an empty XDG_DATA_HOME the entry belongs under .local/share in the home folder.
            var entry = Path.Combine(dataAtInstall == "" ? Path.Combine(home, ".local", "share") : Data(dataAtInstall), "applications", "brickfall.desktop");
            Assert.True(File.Exists(entry), said);

            var lib = Path.Combine(home, ".local", "lib", "brickfall");
            var (removed, removedSaid) = PublishedBuild.Run("bash", new[] { Path.Combine(lib, "uninstall.sh") },
                new Dictionary<string, string> { ["HOME"] = home, ["XDG_DATA_HOME"] = Data(dataAtUninstall) });
            Assert.True(removed == 0, removedSaid);
            Assert.False(File.Exists(entry), "the menu entry was left behind");
            // This folder holds the running uninstall.sh too, so the script has to remove itself.
            Assert.False(Directory.Exists(lib));
            Assert.False(File.Exists(Path.Combine(home, ".local", "bin", "brickfall")));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
