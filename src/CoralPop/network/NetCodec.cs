/*
 * Turns duel messages into bytes and back. Encode writes the kind byte and the fields without
 * checking ranges, while Decode treats its bytes as untested: it picks a read method by kind, and
 * each one pulls fields in the order Encode wrote them. A shared Reader remembers the first
 * failure, so the read methods run straight through and the outcome is judged at the end. Any
 * change of layout must be made on both the writing and the reading side.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Text;
using CoralPop.Platform.Input;

namespace CoralPop.Network;

/// <summary>
/// The messages' bytes: a kind byte, then fixed little-endian fields; texts are a length byte and
/// UTF-8. Reading accepts only the exact length of its kind and only values a game could send.
/// </summary>
public static class NetCodec
{
    /// <summary>No message is longer: the hello takes about 130 bytes, the fullest input about 150.</summary>
    public const int MaxMessage = 160;

    public const int MaxVersionLength = 32;
    public const int HashBytes = 32;
    public const int MaxRounds = 5, MaxInputDelay = 12;

    /// <summary>
    /// These numbers travel as the first byte, so both games must agree on them.
    /// </summary>
    private const byte Hello = 1, Terms = 2, Input = 3, Check = 4;
    /// <summary>
    /// Writes no byte order mark and throws on invalid UTF-8 instead of substituting characters;
    /// Reader.Text relies on that exception.
    /// </summary>
    private static readonly UTF8Encoding Utf8 = new(false, true);

    /// <summary>
    /// Counts and text lengths are cast to one byte, so the caller keeps them in range;
    /// InputLimits.Fit caps each event list at eight. A new message kind needs a case here and in
    /// Decode.
    /// </summary>
    public static byte[] Encode(NetMessage message)
    {
        using var stream = new MemoryStream(32);
        using var w = new BinaryWriter(stream, Utf8);
        void Text(string s) { var t = Utf8.GetBytes(s); w.Write((byte)t.Length); w.Write(t); }
        switch (message)
        {
            case HelloMessage h:
                w.Write(Hello);
                w.Write(h.Protocol);
                Text(h.GameVersion);
                // Written without a length byte, so LevelsHash must be 64 hex digits, giving the
                // 32 bytes ReadHello takes.
                w.Write(Convert.FromHexString(h.LevelsHash));
                Text(h.Name);
                break;
            case TermsMessage t:
                w.Write(Terms);
                w.Write(t.Seed);
                w.Write((byte)t.Rounds);
                w.Write((byte)t.InputDelay);
                break;
            case InputMessage i:
                w.Write(Input);
                w.Write(i.Frame);
                WriteInput(w, i.Input);
                break;
            case CheckMessage c:
                w.Write(Check);
                w.Write(c.Frame);
                w.Write(c.Checksum);
                break;
        }
        w.Flush();
        return stream.ToArray();
    }

    /// <summary>The message in <paramref name="data"/>, or null and why it is dropped.</summary>
    public static NetMessage? Decode(ReadOnlySpan<byte> data, InputLimits limits, out NetDrop drop)
    {
        // Stays Malformed even on success, so callers test the returned message before looking at
        // the drop.
        drop = NetDrop.Malformed;
        if (data.Length > MaxMessage)
        {
            drop = NetDrop.Oversized;
            return null;
        }
        var reader = new Reader(data);
        NetMessage? message = reader.Byte() switch
        {
            Hello => ReadHello(ref reader),
            Terms => ReadTerms(ref reader),
            Input => ReadInput(ref reader, limits),
            Check => ReadCheck(ref reader),
            _ => null,
        };
        // Length is judged before content: a short message or one with bytes left over is
        // Malformed, and only one of exact length can be OutOfRange.
        if (!reader.Ok || !reader.AtEnd) return null;
        if (message is InputMessage { Frame: < 0 } or CheckMessage { Frame: < 0 }) message = null;
        if (message == null) drop = NetDrop.OutOfRange;
        return message;
    }

    private static HelloMessage? ReadHello(ref Reader r)
    {
        int protocol = r.Int();
        string? version = r.Text(MaxVersionLength);
        var hash = r.Bytes(HashBytes);
        // The limit is in bytes, and a UTF-8 character takes at most four; PlayerName.IsValid then
        // judges the name itself.
        string? name = r.Text(PlayerName.MaxLength * 4);
        if (!r.Ok || version == null || name == null || !PlayerName.IsValid(name) || version.Any(char.IsControl)) return null;
        // Handshake.Compare matches hashes as exact strings, so this game's own hash must be in
        // lowercase hex too.
        return new HelloMessage(protocol, version, Convert.ToHexStringLower(hash), name);
    }

    private static TermsMessage? ReadTerms(ref Reader r)
    {
        int seed = r.Int(), rounds = r.Byte(), delay = r.Byte();
        // Rounds must be odd, so 1, 3 and 5 pass and 4 does not.
        bool fits = rounds is >= 1 and <= MaxRounds && rounds % 2 == 1 && delay is >= 1 and <= MaxInputDelay;
        return fits ? new TermsMessage(seed, rounds, delay) : null;
    }

    /// <summary>
    /// A pointer event takes 9 bytes, a pad event 2 and a key 1, so eight of each kind plus a stick
    /// make a 122-byte message.
    /// </summary>
    private static void WriteInput(BinaryWriter w, SideInput input)
    {
        w.Write((byte)input.Keys.Count);
        foreach (var key in input.Keys) w.Write((byte)key);
        w.Write((byte)input.KeysUp.Count);
        foreach (var key in input.KeysUp) w.Write((byte)key);
        w.Write((byte)input.Pointer.Count);
        foreach (var (action, p) in input.Pointer)
        {
            w.Write((byte)action);
            w.Write(p.X);
            w.Write(p.Y);
        }
        w.Write((byte)input.Pad.Count);
        foreach (var (button, down) in input.Pad)
        {
            w.Write((byte)button);
            w.Write(down);
        }
        w.Write(input.Stick.HasValue);
        if (input.Stick is { } stick)
        {
            w.Write(stick.X);
            w.Write(stick.Y);
        }
    }

    private static InputMessage? ReadInput(ref Reader r, InputLimits limits)
    {
        int frame = r.Int();
        var keys = ReadKeys(ref r);
        var keysUp = ReadKeys(ref r);
        // Count gives at most eight, or zero after a failure, which bounds the array whatever the
        // byte says.
        var pointer = new (PointerAction, Vector2)[Count(ref r)];
        for (int i = 0; i < pointer.Length; i++) pointer[i] = ((PointerAction)r.Byte(), new Vector2(r.Float(), r.Float()));
        var pad = new (PadButton, bool)[Count(ref r)];
        for (int i = 0; i < pad.Length; i++) pad[i] = ((PadButton)r.Byte(), r.Byte() switch { 0 => false, 1 => true, _ => r.Fail<bool>() });
        Vector2? stick = r.Byte() switch { 0 => null, 1 => new Vector2(r.Float(), r.Float()), _ => r.Fail<Vector2?>() };
        var input = new SideInput(keys, keysUp, pointer, pad, stick);
        // The casts above accept any byte as a key, button or action; Accepts is what turns away
        // undefined ones, along with off-screen points and non-finite sticks.
        return r.Ok && limits.Accepts(input) ? new InputMessage(frame, input) : null;
    }

    private static Key[] ReadKeys(ref Reader r)
    {
        var keys = new Key[Count(ref r)];
        for (int i = 0; i < keys.Length; i++) keys[i] = (Key)r.Byte();
        return keys;
    }

    /// <summary>A count of events; past what a frame can hold, nothing more is read.</summary>
    private static int Count(ref Reader r)
    {
        int count = r.Byte();
        return count <= InputLimits.MaxEvents ? count : r.Fail<int>();
    }

    /// <summary>
    /// The checksum keeps its bit pattern: bytes read as -1 become 4294967295.
    /// </summary>
    private static CheckMessage ReadCheck(ref Reader r) => new(r.Int(), unchecked((uint)r.Int()));

    /// <summary>Reads fields off the front; past the end it stops being <see cref="Ok"/> and yields zeros.</summary>
    private ref struct Reader(ReadOnlySpan<byte> data)
    {
        private ReadOnlySpan<byte> _rest = data;

        /// <summary>
        /// Once false it stays false, and Bytes then consumes nothing more.
        /// </summary>
        public bool Ok { get; private set; } = true;

        public readonly bool AtEnd => _rest.IsEmpty;

        public ReadOnlySpan<byte> Bytes(int count)
        {
            if (!Ok || _rest.Length < count)
            {
                Ok = false;
                // Zeros of the requested length let Byte and Int index the result without testing
                // Ok first.
                return new byte[count];
            }
            var taken = _rest[..count];
            _rest = _rest[count..];
            return taken;
        }

        public byte Byte() => Bytes(1)[0];

        public int Int() => BinaryPrimitives.ReadInt32LittleEndian(Bytes(4));

        public float Float() => BitConverter.Int32BitsToSingle(Int());

        /// <summary>
        /// Generic so that a failure can stand as an arm of a switch expression of any type.
        /// </summary>
        public T Fail<T>()
        {
            Ok = false;
            return default!;
        }

        public string? Text(int maxBytes)
        {
            int length = Byte();
            if (length > maxBytes) Ok = false;
            var bytes = Bytes(length);
            if (!Ok) return null;
            try
            {
                return Utf8.GetString(bytes);
            }
            catch (DecoderFallbackException)
            {
                // Ok stays true here, so bad UTF-8 in a message of the right length is reported as
                // OutOfRange, not Malformed.
                return null;
            }
        }
    }
}
