using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace TeenPatti.Protocol.Fairness;

/// <summary>
/// The random source of one fair deal: HMAC-SHA256 in counter mode, keyed by the server seed, over the client
/// seeds and the game number. Anyone holding the seeds draws exactly the same numbers.
/// </summary>
/// <remarks>
/// Block <c>n</c> (from 0) is HMAC-SHA256(key = the server seed's 32 bytes, message = the UTF-8 text
/// "<c>{client seeds in seat order, joined by ","}:{game number}:{n}</c>"), all numbers in decimal. Each block
/// gives eight unsigned 32-bit numbers, read big-endian in order. A draw below <c>bound</c> takes the next number
/// and draws again while it falls in the incomplete last stretch of the 32-bit range, so every result is exactly
/// equally likely.
/// </remarks>
public sealed class DealStream
{
    private const int BlockSize = 32;

    private readonly byte[] _key;
    private readonly string _prefix;
    private readonly byte[] _block = new byte[BlockSize];
    private long _counter;
    private int _used = BlockSize;

    /// <param name="serverSeed">The server's 32-byte seed.</param>
    /// <param name="clientSeeds">The client seeds in seat order (each as <see cref="FairDeal.IsClientSeed"/> allows).</param>
    /// <param name="gameNumber">The game's number at its table.</param>
    public DealStream(ReadOnlySpan<byte> serverSeed, IEnumerable<string> clientSeeds, int gameNumber)
    {
        if (serverSeed.Length != FairDeal.ServerSeedBytes)
            throw new ArgumentException($"A server seed has {FairDeal.ServerSeedBytes} bytes.", nameof(serverSeed));
        _key = serverSeed.ToArray();
        _prefix = string.Create(CultureInfo.InvariantCulture, $"{string.Join(',', clientSeeds)}:{gameNumber}:");
    }

    /// <summary>A whole number from 0 to <paramref name="bound"/> - 1.</summary>
    public int Next(int bound)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(bound);
        uint limit = uint.MaxValue - (uint)(((ulong)uint.MaxValue + 1) % (uint)bound);
        while (true)
        {
            uint value = NextUInt32();
            if (value <= limit)
                return (int)(value % (uint)bound);
        }
    }

    private uint NextUInt32()
    {
        if (_used == BlockSize)
        {
            byte[] message = Encoding.UTF8.GetBytes(_prefix + _counter.ToString(CultureInfo.InvariantCulture));
            HMACSHA256.HashData(_key, message, _block);
            _counter++;
            _used = 0;
        }
        uint value = BinaryPrimitives.ReadUInt32BigEndian(_block.AsSpan(_used));
        _used += sizeof(uint);
        return value;
    }
}
