using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using Rollway.Engine.Core;

namespace Rollway.Host;

/// <summary>
/// A fingerprint of the end of a run: every object's placement, bit for bit, and the store. Two runs
/// of the same input and seed must give the same one.
/// </summary>
public static class PlacementHash
{
    public static string Of(Runtime runtime)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var bits = new byte[4];
        void Float(float f) { BinaryPrimitives.WriteInt32LittleEndian(bits, BitConverter.SingleToInt32Bits(f)); hash.AppendData(bits); }
        void Int(int i) { BinaryPrimitives.WriteInt32LittleEndian(bits, i); hash.AppendData(bits); }
        void Text(string s) { Int(s.Length); hash.AppendData(Encoding.UTF8.GetBytes(s)); }

        foreach (var o in runtime.Objects)
        {
            if (o.IsDestroyed) continue;
            var t = o.Transform;
            Text(o.Name);
            Int(o.ActiveInHierarchy ? 1 : 0);
            Float(t.Position.X); Float(t.Position.Y); Float(t.Rotation);
            Float(t.LocalScale.X); Float(t.LocalScale.Y);
        }
        var store = runtime.Store;
        foreach (var (k, v) in store.Ints) { Text(k); Int(v); }
        foreach (var (k, v) in store.Floats) { Text(k); Float(v); }
        foreach (var (k, v) in store.Strings) { Text(k); Text(v); }
        return Convert.ToHexStringLower(hash.GetHashAndReset()[..16]);
    }
}
