using System.Globalization;
using System.Numerics;
using CoralPop.Board;
using CoralPop.Levels;
using CoralPop.Match;
using CoralPop.Platform;

namespace CoralPop.Progress;

/// <summary>The bubble of the next level to play breathes on the map, so the eye finds where to go on.</summary>
public sealed class NextLevelPulse : Component
{
    private const float Amplitude = 0.1f;
    private const float PeriodSeconds = 1.2f;

    private GameObject? _bubble;

    protected override void Start()
    {
        int next = Math.Clamp(Runtime.Store.GetInt(LevelManager.LevelKey) + 1, 1, LevelTable.Count);
        _bubble = Find(next.ToString(CultureInfo.InvariantCulture))?.Children.FirstOrDefault();
    }

    protected override void Update()
    {
        if (_bubble.Live() is not { } bubble) return;
        float s = 1f + Amplitude * (0.5f + 0.5f * (float)Math.Sin(Runtime.Time.Now * Math.Tau / PeriodSeconds));
        bubble.LocalScale = new Vector3(s, s, 1f);
    }
}
