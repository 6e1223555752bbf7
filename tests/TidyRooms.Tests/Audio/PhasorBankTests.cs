/*
 * Compares the sines that PhasorBank renders block by block with values computed directly from the
 * formula, and checks that it refuses a block whose length is not a multiple of Granularity.
 */
using TidyRooms.Game.Audio.Synthesis;

namespace TidyRooms.Tests.Audio;

public class PhasorBankTests
{
    [Theory]
    [InlineData(440.0, double.PositiveInfinity)]
    [InlineData(3000.0, double.PositiveInfinity)]
    [InlineData(261.6, 0.05)]
    public void Renders_the_same_sines_as_the_formula_across_blocks(double frequency, double decaySeconds)
    {
        var bank = new PhasorBank(new double[PhasorBank.StorageFor(2)]);
        bank.Add(frequency, 0.7, decaySeconds);
        bank.Add(frequency * 1.5, 0.3);
        var block = new double[4 * PhasorBank.Granularity];

        // The sample counter n runs on from block to block, so an error in phase or decay carried
        // between blocks would grow over the 500 blocks and break the 1e-9 tolerance.
        for (int n = 0, blocks = 0; blocks < 500; blocks++)
        {
            bank.Fill(block);
            foreach (double value in block)
            {
                double t = n++ / (double)SynthFormat.SampleRate;
                // An infinite decay time gives Exp(-0) = 1, a steady sine.
                double expected = 0.7 * Math.Exp(-t / decaySeconds) * Math.Sin(2 * Math.PI * frequency * t)
                    + 0.3 * Math.Sin(2 * Math.PI * frequency * 1.5 * t);
                Assert.Equal(expected, value, 1e-9);
            }
        }
    }

    [Fact]
    public void Rejects_a_block_that_is_not_a_whole_number_of_steps()
    {
        var bank = new PhasorBank(new double[PhasorBank.StorageFor(1)]);
        bank.Add(440, 1);
        var block = new double[PhasorBank.Granularity + 1];
        try
        {
            bank.Fill(block);
            // Assert.Fail throws an exception that is not an ArgumentException, so the catch below
            // cannot swallow it.
            Assert.Fail("an odd-sized block was accepted");
        }
        catch (ArgumentException)
        {
        }
    }
}
