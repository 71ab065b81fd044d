using Engine.Platform.Crypto;

namespace Engine.Tests.Platform;

public sealed class HmacTests
{
    [Fact]
    public void The_signature_matches_the_published_vector_in_lower_case_hex()
    {
        Assert.Equal("5bdcc146bf60754e6a042426089575c75a003f089d2739839dec58b964ec3843",
            Hmac.Sha256Hex("what do ya want for nothing?", "Jefe"));
    }

    [Fact]
    public void Characters_outside_ascii_are_signed_as_question_marks()
    {
        Assert.Equal(Hmac.Sha256Hex("jos?SALTSALTSALT123", "KEYKEYKEYKEY123"), Hmac.Sha256Hex("joséSALTSALTSALT123", "KEYKEYKEYKEY123"));
        Assert.NotEqual(Hmac.Sha256Hex("jose", "k"), Hmac.Sha256Hex("josé", "k"));
    }
}
