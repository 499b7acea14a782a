/*
 * Checks the mapping between letters and the names of their sound files, in both directions and
 * against the files in the assets, and the rounding of a goal angle to a resting angle.
 */
using KucukManav.Game.Wheels;

namespace KucukManav.Tests.Game.Wheels;

public sealed class LetterSoundsTests
{
    /// <summary>
    /// The mapping covers lower case alone: "ş" becomes "ss", while "Ş" comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("ç", "cc")]
    [InlineData("ğ", "gg")]
    [InlineData("ı", "ii")]
    [InlineData("ö", "oo")]
    [InlineData("ş", "ss")]
    [InlineData("ü", "uu")]
    [InlineData("i", "i")]
    [InlineData("a", "a")]
    [InlineData("Ş", "Ş")]
    public void A_letter_is_its_own_sound_name_except_the_six_non_ascii_ones(string letter, string soundName)
    {
        Assert.Equal(soundName, LetterSounds.SoundName(letter));
    }

    [Fact]
    public void Every_letter_of_the_alphabet_has_a_clip_and_comes_back_from_its_sound_name()
    {
        Assert.Equal(29, LetterSounds.Alphabet.Count);
        foreach (string letter in LetterSounds.Alphabet)
        {
            string name = LetterSounds.SoundName(letter);
            Assert.True(File.Exists(Path.Combine(Support.RepositoryPaths.Assets, "Sounds", "Harfler", name + ".wav")),
                letter);
            Assert.Equal(letter, LetterSounds.Letter(name));
        }
    }

    /// <summary>
    /// The remainder by nine is dropped unless it is more than 4.5: 103.5 leaves 4.5 and gives 99,
    /// 103.6 gives 108. A negative goal has a negative remainder, so -5 gives 0, although -9 is
    /// nearer. No limit is applied here: 250 gives 252, beyond the wheel's highest angle.
    /// </summary>
    [Theory]
    [InlineData(100f, 99f)]
    [InlineData(103.5f, 99f)]
    [InlineData(103.6f, 108f)]
    [InlineData(99f, 99f)]
    [InlineData(-4f, 0f)]
    [InlineData(-5f, 0f)]
    [InlineData(-13f, -9f)]
    [InlineData(250f, 252f)]
    public void The_resting_angle_is_the_nearest_multiple_of_nine_a_half_step_going_down_and_a_negative_goal_towards_zero(float goal, float rest)
    {
        Assert.Equal(rest, SetScroll.RestingAngle(goal), 3);
    }
}
