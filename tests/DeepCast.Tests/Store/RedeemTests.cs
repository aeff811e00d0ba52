/*
 * Tests Redeem, which makes reward codes and verifies them by calculation, without a list of
 * issued codes. The tests cover the shape of a code, how often altered or random text passes by
 * chance, and which settings a code depends on. Redeem is static and uses the settings and random
 * numbers of the harness bound last, so the order of creating harnesses and codes matters. The
 * last test covers ByteHapper, the byte buffer, on its own.
 */
using DeepCast.Engine.Hosting;
using DeepCast.Store;
using FsCheck;
using FsCheck.Fluent;
using FsCheck.Xunit;
using Xunit;

namespace DeepCast.Tests.Store;

public sealed class RedeemTests : IDisposable
{
    /// <summary>
    /// The fixed seed makes the generated codes, and so the measured counts below, the same in each
    /// run.
    /// </summary>
    private readonly GameHarness _game = GameHarness.Bound(new HeadlessOptions { Seed = 77 });

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_new_code_has_eight_alphabet_symbols_and_verifies()
    {
        var code = Redeem.CreateOne(8);
        Assert.Equal(8, code.Length);
        Assert.All(code, c => Assert.Contains(c, _game.Settings.RewardCodeAlphabet));
        Assert.True(Redeem.VerifyCode(code));
    }

    /// <summary>
    /// A symbol carries five bits. Six symbols hold 30 bits, which is three whole bytes, and give
    /// no code; seven hold 35 bits, which is four whole bytes, and do. The count only decides
    /// between none and one: 0 gives an empty text, and 5 still gives a single code.
    /// </summary>
    [Theory]
    [InlineData(0, 8, 0)]
    [InlineData(1, 6, 0)]
    [InlineData(1, 5, 0)]
    [InlineData(1, 7, 7)]
    [InlineData(1, 8, 8)]
    [InlineData(5, 8, 8)]
    [InlineData(1, 12, 12)]
    public void Create_makes_one_code_when_there_is_room_for_a_random_byte(int count, int length, int expectedLength)
    {
        var code = Redeem.create(count, length);
        Assert.Equal(expectedLength, code.Length);
        if (expectedLength > 0)
        {
            Assert.True(Redeem.VerifyCode(code));
        }
    }

    [Fact]
    public void Codes_differ_from_one_call_to_the_next()
    {
        var codes = Enumerable.Range(0, 1000).Select(_ => Redeem.CreateOne(8)).ToHashSet();
        Assert.True(codes.Count > 990);
    }

    // A change to a symbol that carries only number or check bits always fails. A change to a random
    // byte also flips the number byte it masks, and passes whenever the two changes cancel in the sum:
    // measured 8 % of all one-symbol changes, all of them in symbols 3 to 6.
    [Fact]
    public void Changing_one_symbol_fails_unless_the_change_cancels_out_in_the_masked_number()
    {
        var alphabet = _game.Settings.RewardCodeAlphabet;
        var passedAt = new int[8];
        var tried = 0;
        for (var n = 0; n < 200; n++)
        {
            var code = Redeem.CreateOne(8).ToCharArray();
            for (var position = 0; position < 8; position++)
            {
                var original = code[position];
                foreach (var symbol in alphabet.Where(s => s != original))
                {
                    code[position] = symbol;
                    tried++;
                    passedAt[position] += Redeem.VerifyCode(new string(code)) ? 1 : 0;
                }
                // Put back before the next position is tried, so that a tested code differs from
                // the valid one in exactly one symbol.
                code[position] = original;
            }
        }
        // The other positions, 3 to 6, may let some changes through. With 200 codes, 8 positions
        // and 31 other symbols, 49,600 changes are tried, and the range below allows 4 to 12 % of
        // them to pass.
        Assert.Equal([0, 0, 0, 0], new[] { passedAt[0], passedAt[1], passedAt[2], passedAt[7] });
        Assert.InRange(passedAt.Sum() / (double)tried, 0.04, 0.12);
    }

    [Fact]
    public void About_one_random_string_in_256_passes_by_chance()
    {
        var alphabet = _game.Settings.RewardCodeAlphabet;
        // A generator of its own with a fixed seed keeps the count independent of the game's
        // random numbers and repeatable.
        var random = new Random(5);
        const int strings = 256_000;
        var passed = 0;
        var text = new char[8];
        for (var n = 0; n < strings; n++)
        {
            for (var i = 0; i < 8; i++)
            {
                text[i] = alphabet[random.Next(32)];
            }
            passed += Redeem.VerifyCode(new string(text)) ? 1 : 0;
        }
        // 1000 expected; ±15 % is over four standard deviations.
        Assert.InRange(passed, 850, 1150);
    }

    [Theory]
    [InlineData("abcdefgh")]
    [InlineData("")]
    [InlineData("ABC")]
    [InlineData("!!!!!!!!")]
    public void Text_that_is_no_code_fails_without_an_error(string text)
        => Assert.False(Redeem.VerifyCode(text));

    [Fact]
    public void A_symbol_outside_the_alphabet_counts_as_all_five_bits_set()
    {
        // Valid codes that use the alphabet's last symbol (all five bits set) stay valid with it written as
        // a symbol the alphabet lacks.
        var top = _game.Settings.RewardCodeAlphabet[31];
        // If the 32 symbols are about equally frequent, some 22 % of eight-symbol codes contain a
        // given one, so roughly 110 of the 500 remain. NotEmpty is needed because Assert.All
        // passes on an empty list.
        var withTop = Enumerable.Range(0, 500).Select(_ => Redeem.CreateOne(8)).Where(c => c.Contains(top)).ToList();

        Assert.NotEmpty(withTop);
        Assert.All(withTop, code => Assert.True(Redeem.VerifyCode(code.Replace(top, '?')), code));
    }

    [Theory]
    [InlineData("key text")]
    [InlineData("alphabet")]
    public void Codes_of_another_key_text_or_alphabet_are_rejected_apart_from_chance_passes(string changed)
    {
        // ToList makes the codes at once, under the shipped settings. A lazy sequence would only
        // make them in the Count below, after the foreign harness has been bound, and they would
        // all verify.
        var codes = Enumerable.Range(0, 2000).Select(_ => Redeem.CreateOne(8)).ToList();
        var other = changed == "key text"
            ? GameHarness.ShippedSettings with { RewardCodeKeyText = "OtherKey" }
            : GameHarness.ShippedSettings with { RewardCodeAlphabet = new string([.. GameHarness.ShippedSettings.RewardCodeAlphabet.Reverse()]) };
        using var foreign = GameHarness.Bound(settings: other);
        var passes = codes.Count(Redeem.VerifyCode);
        // One in 256 passes by chance, which is about 8 of 2000; the limit of 30 leaves room above
        // that.
        Assert.InRange(passes, 0, 30);
    }

    [Fact]
    public void Codes_made_in_one_run_verify_in_another()
    {
        var code = Redeem.CreateOne(8);
        // Binding a second harness replaces the random seed but keeps the settings, so verifying
        // may depend on the settings alone.
        using var otherInstall = GameHarness.Bound(new HeadlessOptions { Seed = 9 });
        Assert.True(Redeem.VerifyCode(code));
    }

    [Property]
    public Property Every_made_code_verifies(int seed, PositiveInt codes)
    {
        // Reseeding ties the codes to the generated seed, so a failing case can be repeated. At
        // most 20 codes are made per case.
        _game.World.Rng.Reseed(seed);
        return Enumerable.Range(0, Math.Min(codes.Get, 20)).All(_ => Redeem.VerifyCode(Redeem.CreateOne(8))).ToProperty();
    }

    [Fact]
    public void The_byte_buffer_writes_numbers_high_byte_first_and_sums_every_byte()
    {
        // Two, one and two bytes fill the buffer of five exactly, which leaves index at 5. Their
        // sum is 328, more than a byte can hold, so GetSum must not wrap at 256. 62000 is 0xF230,
        // hence the bytes F2 and 30.
        var buffer = ByteHapper.CreateBytes(5).AppendNumber((ushort)0x1234).AppendNumber((byte)7).AppendBytes([1, 250]);
        Assert.Equal([0x12, 0x34, 7, 1, 250], buffer.bytes);
        Assert.Equal(5, buffer.index);
        Assert.Equal(0x12 + 0x34 + 7 + 1 + 250, buffer.GetSum());
        Assert.Equal([0xF2, 0x30], ByteHapper.Number2byte(62000));
        Assert.Equal(0, ByteHapper.CreateBytes(3).GetSum());
    }
}
