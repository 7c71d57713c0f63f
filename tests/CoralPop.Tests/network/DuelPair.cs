using CoralPop.Network;
using System.Numerics;
using CoralPop.Platform;
using CoralPop.Platform.Input;

namespace CoralPop.Tests.Network;

/// <summary>
/// Two sides of a duel driven frame by frame the way a game drives one: poll, give the input the
/// lockstep wants, take the next frame, report a checksum made from the frames taken so far (so two
/// sides that saw the same inputs agree). Each side's inputs come from its own seeded stream.
/// </summary>
internal sealed class DuelPair(NetDuel host, NetDuel joiner)
{
    public Side Host { get; } = new(host, 1);
    public Side Joiner { get; } = new(joiner, 2);

    /// <summary>A board's screen of the reference size.</summary>
    public static InputLimits Limits { get; } = InputLimits.DuelSide(720, 1280);

    public static HelloMessage Hello(string name = "Ana", string version = "1.0.0", string levels = "ab") =>
        new(Handshake.Protocol, version, Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(levels))), name);

    /// <summary>Both sides step until each has simulated <paramref name="frames"/> frames or ended; false past the deadline.</summary>
    public bool Run(int frames, Func<double> now, double deadlineSeconds)
    {
        double end = now() + deadlineSeconds;
        while (now() < end)
        {
            Host.Step(now());
            Joiner.Step(now());
            if (Host.Done(frames) && Joiner.Done(frames)) return true;
        }
        return false;
    }

    internal sealed class Side(NetDuel duel, int seed)
    {
        private readonly Random _random = new(seed);
        private uint _checksum = 17;

        public NetDuel Duel { get; } = duel;
        public List<DuelFrame> Frames { get; } = new();
        public List<bool> WaitingSeen { get; } = new();

        public bool Done(int frames) => Frames.Count >= frames || Duel.State == NetDuelState.Ended;

        public void Step(double now)
        {
            Duel.Poll(now);
            if (Duel.WantsInput) Duel.AddInput(RandomInput());
            if (Duel.TryNextFrame(now, out var frame))
            {
                Frames.Add(frame);
                _checksum = unchecked(_checksum * 31 + (uint)frame.GetHashCode());
                Duel.Simulated(frame.Number, _checksum);
            }
            WaitingSeen.Add(Duel.Waiting(now));
        }

        private static readonly Key[] Keys = [Key.Left, Key.Right, Key.Space, Key.Tab, Key.Shift];

        /// <summary>Now and then a key, a pointer's press or move or release, a pad button, the stick.</summary>
        private SideInput RandomInput()
        {
            if (_random.Next(4) != 0) return SideInput.None;
            Key[] keys = _random.Next(3) == 0 ? [Keys[_random.Next(Keys.Length)]] : [];
            (PointerAction, Vector2)[] pointer = _random.Next(2) == 0
                ? [((PointerAction)_random.Next(3), new Vector2(_random.Next(0, 720), _random.Next(0, 1280)))] : [];
            (PadButton, bool)[] pad = _random.Next(5) == 0 ? [(PadButton.A, _random.Next(2) == 0)] : [];
            Vector2? stick = _random.Next(6) == 0 ? new Vector2((float)_random.NextDouble() * 0.7f, -0.5f) : null;
            return new SideInput(keys, keys, pointer, pad, stick);
        }
    }
}
