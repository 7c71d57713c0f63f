/*
 * Checks that ScratchFile returns appended text in order, leaves nothing in its folder once
 * disposed, and reports a missing folder through a null result and a message instead of an
 * exception.
 */
using CoralPop.Platform.Device;
using CoralPop.Tests.Platform.Store;

namespace CoralPop.Tests.Platform.Device;

public sealed class ScratchFileTests
{
    [Fact]
    public void WhatIsAppendedReadsBackInOrderAndLeavesNoFileBehind()
    {
        using var temp = new TempDirectory();
        using (var scratch = ScratchFile.TryCreate(temp.Path, out var problem))
        {
            Assert.True(scratch != null, problem);
            Assert.True(scratch.TryAppend("frame 1 ñ\n", out problem), problem);
            Assert.True(scratch.TryAppend("frame 2\n", out problem), problem);

            Assert.Equal("frame 1 ñ\nframe 2\n", scratch.ReadAll());
            // Outside Windows the folder must look empty even while the scratch file is still in
            // use; on Windows that is required only after disposal.
            if (!OperatingSystem.IsWindows()) Assert.Empty(Directory.GetFileSystemEntries(temp.Path));
        }
        Assert.Empty(Directory.GetFileSystemEntries(temp.Path));
    }

    [Fact]
    public void AFolderThatIsNotThereIsASentence()
    {
        using var temp = new TempDirectory();

        Assert.Null(ScratchFile.TryCreate(temp.File("gone"), out var problem));
        Assert.Contains(temp.File("gone"), problem);
    }
}
