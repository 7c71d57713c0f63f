/*
 * Plays a match on a store whose writes can be made to fail, and checks that progress stays in
 * memory, that a notice tells the player, and that the progress reaches the device once writes
 * work again. The constructor starts level 11; the tests then switch _device.FailWrites and
 * advance game time through Frames. _app.Runtime.Store is what the game sees and _device what was
 * really saved, so the checks read both.
 */
using CoralPop.Frontend;
using CoralPop.Hosting;
using CoralPop.Match;
using CoralPop.Platform.UI;
using CoralPop.Scenes;
using CoralPop.Tests.Platform.Store;

namespace CoralPop.Tests.Hosting;

/// <summary>A store that stops saving in the middle of a match: the game goes on and the player is told.</summary>
[Collection(MatchGlobalsCollection.Name)]
public sealed class FailingStoreRunTests : IDisposable
{
    private readonly TempDirectory _temp = new();
    private readonly FailingStore _device = new();
    private readonly GameApp _app;

    public FailingStoreRunTests()
    {
        // The match's statics outlive a test, so they are reset before the game that uses them is
        // made.
        LevelManager.ResetGlobals();
        _app = GameApp.Create(new LaunchOptions { Headless = true, Level = 11, DataDirectory = _temp.Path, Seed = 1 }, store: _device);
        // Sixty frames, one second of game time, bring the match up so that LevelManager.instance
        // is there for the tests.
        Frames(60);
    }

    public void Dispose()
    {
        // The game goes first, as its data directory is the folder disposed of next.
        _app.Dispose();
        _temp.Dispose();
    }

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++) _app.Frame(1f / 60);
    }

    private string Notice() => _app.Runtime.Objects.Find(NoticeBar.LabelName)?.GetComponent<Text>() is { } text
        && text.GameObject.Parent!.ActiveInHierarchy ? text.Content : "";

    [Fact]
    public void AWinThatCannotBeSavedIsKeptInMemoryTheMatchGoesOnAndTheNoticeShowsUntilSavingWorks()
    {
        Assert.Equal("", Notice());
        _device.FailWrites = true;
        LevelManager.ReferenceScore = 1000;
        LevelManager.instance!.AddToScore(700);

        LevelManager.instance.GameIsFinished();
        Frames(2);

        Assert.Equal(NoticeText.Get(NoticeText.CannotSave), Notice());
        Assert.Equal(700, _app.Runtime.Store.GetInt("SCORE_11"));
        Assert.False(_device.HasKey("SCORE_11"));
        Frames(6 * 60);
        Assert.True(_app.Runtime.Objects.Find(PopUpMgr.WinPopUpName)!.GetComponent<PopUpMgr>()!.bShow);
        Assert.Equal(NoticeText.Get(NoticeText.CannotSave), Notice());

        // A write while saves fail waits in memory with the rest for the next try, within a second.
        _device.FailWrites = false;
        _app.Runtime.Store.SetInt("Coins", 250);
        Assert.NotEqual(250, _device.GetInt("Coins"));
        // 61 frames are just over the second within which the next try comes.
        Frames(61);

        Assert.Equal("", Notice());
        Assert.Equal(250, _device.GetInt("Coins"));
        Assert.Equal(700, _device.GetInt("SCORE_11"));
        // 700 points against a ReferenceScore of 1000 make two stars.
        Assert.Equal(2, _device.GetInt("STARS_11"));
        Assert.Equal(11, _device.GetInt("Level"));
        Assert.Equal(0, _device.GetInt(MatchStarter.PlayingKey));
    }

    [Fact]
    public void WhatCouldNotBeSavedIsSavedOnceTheDiskTakesItWithoutWaitingForAnotherWrite()
    {
        _device.FailWrites = true;
        LevelManager.ReferenceScore = 1000;
        LevelManager.instance!.AddToScore(700);
        LevelManager.instance.GameIsFinished();
        Frames(2);
        Assert.False(_device.HasKey("SCORE_11"));

        _device.FailWrites = false;
        Frames(90);

        Assert.Equal(700, _device.GetInt("SCORE_11"));
        Assert.Equal("", Notice());
    }

    [Theory]
    [InlineData(0, "No se puede guardar el progreso ahora mismo")]
    [InlineData(1, "Progress cannot be saved right now")]
    [InlineData(3, "Dein Fortschritt kann gerade nicht gespeichert werden")]
    public void TheNoticeIsInTheRunsLanguage(int lang, string text)
    {
        // The language is static and shared with other tests, so it is put back even when the
        // check fails.
        int before = LanguageManager.lang;
        try
        {
            LanguageManager.lang = lang;
            Assert.Equal(text, NoticeText.Get(NoticeText.CannotSave));
        }
        finally
        {
            LanguageManager.lang = before;
        }
    }
}
