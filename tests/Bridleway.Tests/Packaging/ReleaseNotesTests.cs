/*
 * Compares version numbers, dates and application ids across the change log, the AppStream
 * metadata, the desktop entry and the mac property list, so that a release cannot update one and
 * forget another. The files are read from the repository, and the version comes from AppVersion in
 * the build.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Bridleway.Desktop;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Packaging;

/// <summary>The version the build carries is the one the change log and the Linux metadata describe, and the ids agree.</summary>
public class ReleaseNotesTests
{
    private const string Id = "com.bridleway.game";

    [Fact]
    public void The_change_log_and_the_AppStream_releases_both_start_with_the_built_version()
    {
        var changelog = File.ReadAllText(RepoFiles.Path("CHANGELOG.md"));
        // Takes the topmost dated heading and passes over headings without a version and date.
        var firstRelease = Regex.Match(changelog, @"^## \[(\d+\.\d+\.\d+)\] - \d{4}-\d{2}-\d{2}$", RegexOptions.Multiline);
        Assert.True(firstRelease.Success, "CHANGELOG.md has no dated release section");
        Assert.Equal(AppVersion.Number, firstRelease.Groups[1].Value);

        var metainfo = XDocument.Load(RepoFiles.Path($"packaging/linux/{Id}.metainfo.xml")).Root!;
        // First follows document order, so the newest release has to be listed first.
        var release = metainfo.Element("releases")!.Elements("release").First();
        Assert.Equal(AppVersion.Number, (string?)release.Attribute("version"));
        // The match ends with the date, whose yyyy-mm-dd form is exactly ten characters.
        Assert.Equal(firstRelease.Value[^10..], (string?)release.Attribute("date"));
    }

    [Fact]
    public void The_desktop_entry_the_metadata_and_the_mac_bundle_share_one_id()
    {
        var metainfo = XDocument.Load(RepoFiles.Path($"packaging/linux/{Id}.metainfo.xml")).Root!;
        Assert.Equal(Id, (string?)metainfo.Element("id"));
        Assert.Equal(Id + ".desktop", (string?)metainfo.Element("launchable"));

        var entry = File.ReadAllLines(RepoFiles.Path($"packaging/linux/{Id}.desktop"));
        Assert.Contains($"Icon={Id}", entry);

        var plist = File.ReadAllText(RepoFiles.Path("packaging/macos/Info.plist"));
        Assert.Matches($@"<key>CFBundleIdentifier</key>\s*<string>{Regex.Escape(Id)}</string>", plist);
    }
}
