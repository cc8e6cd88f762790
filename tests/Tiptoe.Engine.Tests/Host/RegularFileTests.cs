/*
 * Checks that RegularFile tells plain files, directories, missing paths and special files apart,
 * and that ReadAll returns only plain files up to a given size. KindOf answers with a value in
 * every case here, while ReadAll throws for whatever it will not read. The pipe and device test
 * depends on the kind being found without opening the path.
 */
using Tiptoe.Engine.Host;

namespace Tiptoe.Engine.Tests.Host;

public sealed class RegularFileTests : IDisposable
{
    /// <summary>
    /// Kept small so that the sizes just below, at and just above the limit are cheap to write.
    /// </summary>
    private const int Cap = 1024;

    /// <summary>
    /// The test framework creates a new instance for each test case, so every case has its own
    /// folder and the repeated file name "f" does not clash.
    /// </summary>
    private readonly TempDirectory folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(Cap - 1)]
    [InlineData(Cap)]
    public void A_regular_file_up_to_the_cap_is_read_whole(int size)
    {
        // The bytes follow a changing pattern that wraps at 256, so shifted or zeroed content is
        // noticed as well as a wrong length.
        var content = Enumerable.Range(0, size).Select(i => (byte)(i * 7)).ToArray();
        var path = folder.Combine("f");
        File.WriteAllBytes(path, content);

        Assert.Equal(FileKind.Regular, RegularFile.KindOf(path));
        Assert.Equal(content, RegularFile.ReadAll(path, Cap));
    }

    [Fact]
    public void A_file_over_the_cap_is_refused_and_says_so()
    {
        var path = folder.Combine("f");
        File.WriteAllBytes(path, new byte[Cap + 1]);

        var e = Assert.Throws<IOException>(() => RegularFile.ReadAll(path, Cap));
        Assert.Contains("larger than", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Nothing_there_and_a_directory_are_told_apart()
    {
        Assert.Equal(FileKind.Missing, RegularFile.KindOf(folder.Combine("none")));
        // A missing parent folder also counts as Missing and must not surface as an exception.
        Assert.Equal(FileKind.Missing, RegularFile.KindOf(folder.Combine("none", "deeper")));
        Assert.Equal(FileKind.Directory, RegularFile.KindOf(folder.Path));
        // Assert.Throws wants the exact type, so a missing file must give FileNotFoundException
        // and the directory below a plain IOException.
        Assert.Throws<FileNotFoundException>(() => RegularFile.ReadAll(folder.Combine("none"), Cap));
        Assert.Contains("is a directory", Assert.Throws<IOException>(() => RegularFile.ReadAll(folder.Path, Cap)).Message, StringComparison.Ordinal);
    }

    // A pipe blocks whoever opens it until a writer comes, and /dev/zero never ends: neither may be opened.
    [LinuxFact]
    public async Task A_pipe_and_a_device_are_refused_without_being_opened()
    {
        var pipe = folder.Combine("pipe");
        NamedPipes.MakeFifo(pipe);

        foreach (var path in new[] { pipe, "/dev/zero" })
        {
            Assert.Equal(FileKind.Special, RegularFile.KindOf(path));
            // The guard turns a regression (an open that blocks) into a failure instead of a hung run.
            var e = await Assert.ThrowsAsync<IOException>(() => Task.Run(() => RegularFile.ReadAll(path, Cap)).WaitAsync(TimeSpan.FromSeconds(30)));
            Assert.Contains("not a regular file", e.Message, StringComparison.Ordinal);
        }
    }
}
