/*
 * Reorders the input by bit-reversed index, then joins transforms of length 1 into 2, 4 and so on
 * up to n, overwriting the caller's array.
 */
using System.Numerics;

namespace TidyRooms.HostTests.Audio;

/// <summary>In-place radix-2 fast Fourier transform; the length must be a power of two.</summary>
public static class Fft
{
    public static void Transform(Complex[] a, bool inverse = false)
    {
        int n = a.Length;
        if (!BitOperations.IsPow2(n)) throw new ArgumentException("the length must be a power of two", nameof(a));
        // For n = 8, i = 1 pairs with j = 4 and i = 3 with j = 6; swapping only when i < j keeps a
        // pair from being swapped back.
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (a[i], a[j]) = (a[j], a[i]);
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            double angle = 2 * Math.PI / len * (inverse ? 1 : -1);
            var step = new Complex(Math.Cos(angle), Math.Sin(angle));
            for (int start = 0; start < n; start += len)
            {
                var w = Complex.One;
                for (int k = 0; k < len / 2; k++)
                {
                    var even = a[start + k];
                    var odd = a[start + k + len / 2] * w;
                    a[start + k] = even + odd;
                    a[start + k + len / 2] = even - odd;
                    w *= step;
                }
            }
        }
        // The division makes a forward and then an inverse transform return the input.
        if (inverse)
            for (int i = 0; i < n; i++) a[i] /= n;
    }
}
