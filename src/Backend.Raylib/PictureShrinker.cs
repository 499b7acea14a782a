using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace KucukManav.Backend.Raylib;

/// <summary>
/// Shrinks an RGBA picture by area averaging, fed one source row at a time (so a decoder never holds the whole
/// picture at its full size). Each target pixel is the average of the source area it covers, source pixels cut
/// by its edges counting by the part inside. Colours are weighted by their alpha, so the colour hidden in
/// transparent pixels does not darken a figure's outline; a faint extra weight keeps, where a target pixel covers
/// only transparent pixels, their plain average, as the full-size picture would show under the smooth filter.
/// </summary>
public sealed class PictureShrinker
{
    /// <summary>The weight every pixel's colour has besides its alpha (0 to 255): too small to tint a visible pixel.</summary>
    private const float ColourFloor = 1f / 256f;

    private readonly DecodedPicture _target;
    private readonly int _sourceWidth;
    private readonly int _sourceHeight;

    /// <summary>For each target column, the first source column it covers.</summary>
    private readonly int[] _firstColumn;

    /// <summary>For each target column, <see cref="_spread"/> shares of the source columns from its first on.</summary>
    private readonly float[] _columnShares;
    private readonly int _spread;
    private Vector4[] _current;
    private Vector4[] _next;
    private int _sourceRow;
    private int _targetRow;

    /// <summary>Shrinks a picture of the source size into <paramref name="target"/>, no larger in either direction.</summary>
    public PictureShrinker(int sourceWidth, int sourceHeight, DecodedPicture target)
    {
        if (target.Width > sourceWidth || target.Height > sourceHeight)
        {
            throw new ArgumentException("A picture can only be shrunk, not enlarged.", nameof(target));
        }
        _target = target;
        _sourceWidth = sourceWidth;
        _sourceHeight = sourceHeight;
        int width = target.Width;
        // Source column x spans [x * width, (x + 1) * width) and target column t spans [t * source, (t + 1) *
        // source) in these units, so every edge falls on a whole number and the shares add up exactly.
        _spread = (sourceWidth + width - 1) / width + 1;
        _firstColumn = new int[width];
        _columnShares = new float[width * _spread];
        for (int t = 0; t < width; t++)
        {
            long left = (long)t * sourceWidth;
            long right = left + sourceWidth;
            int first = (int)(left / width);
            _firstColumn[t] = first;
            for (int x = first; x < sourceWidth && (long)x * width < right; x++)
            {
                long overlap = Math.Min((long)(x + 1) * width, right) - Math.Max((long)x * width, left);
                _columnShares[t * _spread + x - first] = (float)overlap / sourceWidth;
            }
        }
        _current = new Vector4[sourceWidth + _spread];
        _next = new Vector4[sourceWidth + _spread];
    }

    /// <summary>The size a picture is kept at for a scale (never above its own size, never below one pixel).</summary>
    public static (int Width, int Height) SizeAt(int width, int height, float scale)
    {
        if (!(scale < 1f))
        {
            return (width, height);
        }
        return (Math.Clamp((int)MathF.Round(width * scale), 1, width), Math.Clamp((int)MathF.Round(height * scale), 1, height));
    }

    /// <summary>A whole picture shrunk to the given size (a copy when the size is its own).</summary>
    public static DecodedPicture Shrink(DecodedPicture source, int width, int height)
    {
        var target = new DecodedPicture(width, height);
        var shrinker = new PictureShrinker(source.Width, source.Height, target);
        for (int y = 0; y < source.Height; y++)
        {
            shrinker.Add(source.Row(y));
        }
        return target;
    }

    /// <summary>The next source row, top row first, as RGBA bytes.</summary>
    public void Add(ReadOnlySpan<byte> row)
    {
        if (_sourceRow >= _sourceHeight)
        {
            throw new InvalidOperationException("The picture has no more rows.");
        }
        if (row.Length < _sourceWidth * 4)
        {
            throw new ArgumentException("The row is shorter than the picture is wide.", nameof(row));
        }
        // Rows as columns: the row's span, in units of 1/(source height * target height).
        long top = (long)_sourceRow * _target.Height;
        long bottom = top + _target.Height;
        long edge = (long)(_targetRow + 1) * _sourceHeight;
        if (bottom <= edge)
        {
            AddRow(row, _current, (float)(bottom - top) / _sourceHeight);
        }
        else
        {
            // The row reaches into the next target row.
            AddRow(row, _current, (float)(edge - top) / _sourceHeight, _next, (float)(bottom - edge) / _sourceHeight);
        }
        if (bottom >= edge)
        {
            Emit(_targetRow);
            (_current, _next) = (_next, _current);
            Array.Clear(_next);
            _targetRow++;
        }
        _sourceRow++;
    }

    /// <summary>Adds a source row's colours, weighted by alpha, and its alphas into one row of sums.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddRow(ReadOnlySpan<byte> row, Vector4[] sums, float share)
    {
        ref byte pixels = ref MemoryMarshal.GetReference(row);
        ref Vector4 sum = ref MemoryMarshal.GetArrayDataReference(sums);
        int x = 0;
        if (Avx2.IsSupported)
        {
            var shares = Vector256.Create(share);
            for (; x + 2 <= _sourceWidth; x += 2)
            {
                ref var pair = ref Unsafe.As<Vector4, Vector256<float>>(ref Unsafe.Add(ref sum, x));
                pair = Avx.Add(pair, Avx.Multiply(WeightedPair(ref Unsafe.Add(ref pixels, x * 4)), shares));
            }
        }
        for (; x < _sourceWidth; x++)
        {
            Unsafe.Add(ref sum, x) += Weighted(ref Unsafe.Add(ref pixels, x * 4)) * share;
        }
    }

    /// <summary>As above, into two rows of sums, each with its share.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddRow(ReadOnlySpan<byte> row, Vector4[] sums, float share, Vector4[] nextSums, float nextShare)
    {
        ref byte pixels = ref MemoryMarshal.GetReference(row);
        ref Vector4 sum = ref MemoryMarshal.GetArrayDataReference(sums);
        ref Vector4 next = ref MemoryMarshal.GetArrayDataReference(nextSums);
        int x = 0;
        if (Avx2.IsSupported)
        {
            var shares = Vector256.Create(share);
            var nextShares = Vector256.Create(nextShare);
            for (; x + 2 <= _sourceWidth; x += 2)
            {
                var weighted = WeightedPair(ref Unsafe.Add(ref pixels, x * 4));
                ref var pair = ref Unsafe.As<Vector4, Vector256<float>>(ref Unsafe.Add(ref sum, x));
                pair = Avx.Add(pair, Avx.Multiply(weighted, shares));
                ref var nextPair = ref Unsafe.As<Vector4, Vector256<float>>(ref Unsafe.Add(ref next, x));
                nextPair = Avx.Add(nextPair, Avx.Multiply(weighted, nextShares));
            }
        }
        for (; x < _sourceWidth; x++)
        {
            var weighted = Weighted(ref Unsafe.Add(ref pixels, x * 4));
            Unsafe.Add(ref sum, x) += weighted * share;
            Unsafe.Add(ref next, x) += weighted * nextShare;
        }
    }

    /// <summary>Sums the finished row of sums across into target pixels and writes them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Emit(int y)
    {
        ref byte pixels = ref MemoryMarshal.GetReference(_target.Row(y));
        ref Vector4 sums = ref MemoryMarshal.GetArrayDataReference(_current);
        ref float shares = ref MemoryMarshal.GetArrayDataReference(_columnShares);
        ref int firsts = ref MemoryMarshal.GetArrayDataReference(_firstColumn);
        int spread = _spread;
        for (int t = 0; t < _firstColumn.Length; t++)
        {
            ref Vector4 from = ref Unsafe.Add(ref sums, Unsafe.Add(ref firsts, t));
            ref float share = ref Unsafe.Add(ref shares, t * spread);
            // Shares past a column's last source are 0, and the sums have room past the last source column. The
            // spread is at least two, and mostly three (a picture kept at more than half its size).
            var sum = from * share + Unsafe.Add(ref from, 1) * Unsafe.Add(ref share, 1);
            for (int k = 2; k < spread; k++)
            {
                sum += Unsafe.Add(ref from, k) * Unsafe.Add(ref share, k);
            }
            // The shares of a target pixel add up to one, so the summed alpha is its alpha, and the colour's
            // weights add up to it plus the floor.
            var colour = sum / (sum.W + ColourFloor);
            colour.W = sum.W;
            Unsafe.WriteUnaligned(ref Unsafe.Add(ref pixels, t * 4), ToBytes(colour));
        }
    }

    private static Vector4 Weighted(ref byte rgba)
    {
        var pixel = Pixel(ref rgba);
        var weighted = pixel * (pixel.W + ColourFloor);
        weighted.W = pixel.W;
        return weighted;
    }

    /// <summary>As <see cref="Weighted"/>, for two pixels side by side.</summary>
    private static Vector256<float> WeightedPair(ref byte rgba)
    {
        var bytes = Vector128.CreateScalarUnsafe(Unsafe.ReadUnaligned<ulong>(ref rgba)).AsByte();
        var pixels = Avx.ConvertToVector256Single(Avx2.ConvertToVector256Int32(bytes));
        var alphas = Avx.Permute(pixels, 0b11_11_11_11);
        var weighted = Avx.Multiply(pixels, Avx.Add(alphas, Vector256.Create(ColourFloor)));
        return Avx.Blend(weighted, pixels, 0b1000_1000);
    }

    private static Vector4 Pixel(ref byte rgba)
    {
        var bytes = Vector128.CreateScalarUnsafe(Unsafe.ReadUnaligned<uint>(ref rgba)).AsByte();
        var wide = Vector128.WidenLower(Vector128.WidenLower(bytes));
        return Vector128.ConvertToSingle(wide.AsInt32()).AsVector4();
    }

    /// <summary>Four channels from 0 to 255, rounded, as the RGBA bytes of one pixel.</summary>
    private static uint ToBytes(Vector4 channels)
    {
        if (Sse2.IsSupported)
        {
            // Rounded, then packed with saturation, which also clamps to 0..255.
            var whole = Sse2.ConvertToVector128Int32(channels.AsVector128());
            var halves = Sse2.PackSignedSaturate(whole, whole);
            return Sse2.PackUnsignedSaturate(halves, halves).AsUInt32().ToScalar();
        }
        var rounded = Vector128.Clamp(channels.AsVector128() + Vector128.Create(0.5f), Vector128<float>.Zero, Vector128.Create(255f));
        var ints = Vector128.ConvertToInt32(rounded);
        var shorts = Vector128.Narrow(ints, ints);
        return Vector128.Narrow(shorts, shorts).AsUInt32().ToScalar();
    }
}
