/*
 * Pins down how the natural size of an SVG is read from its bytes, and which documents are
 * refused. The theories feed literal documents to SvgSize.TryRead, one set with expected sizes and
 * one that must give false. The last test goes through HeaderPictureFactory, which turns the same
 * header data into a sprite.
 */
using System.Text;
using Hewgoman.Engine.Assets;

namespace Hewgoman.Tests.Engine.Assets;

public class SvgSizeTests
{
    private const string Ns = "xmlns=\"http://www.w3.org/2000/svg\"";

    /// <summary>
    /// Plain and px lengths count, while percent and mm are passed over in favour of the viewBox,
    /// whose last two numbers are the size. When one side is missing it follows from the viewBox
    /// ratio: width 40 with a 20 by 10 box gives 40 * 10 / 20 = 20, and height 30 gives 30 * 20 /
    /// 10 = 60.
    /// </summary>
    [Theory]
    [InlineData($"<svg {Ns} width=\"64\" height=\"32\"/>", 64f, 32f)]
    [InlineData($"<svg {Ns} width=\"64px\" height=\" 32.5 px \"/>", 64f, 32.5f)]
    [InlineData($"<?xml version=\"1.0\"?><!-- by hand --><svg {Ns} viewBox=\"0 0 120 80\"><rect/></svg>", 120f, 80f)]
    [InlineData($"<svg {Ns} viewBox=\"-5,-5,20,10\"/>", 20f, 10f)]
    [InlineData($"<svg {Ns} width=\"40\" viewBox=\"0 0 20 10\"/>", 40f, 20f)]
    [InlineData($"<svg {Ns} height=\"30\" viewBox=\"0 0 20 10\"/>", 60f, 30f)]
    [InlineData($"<svg {Ns} width=\"50%\" height=\"10mm\" viewBox=\"0 0 7 9\"/>", 7f, 9f)]
    [InlineData("<svg width=\"1e2\" height=\"8\"></svg>", 100f, 8f)]
    public void Reads_the_natural_size(string document, float width, float height)
    {
        Assert.True(SvgSize.TryRead(Encoding.UTF8.GetBytes(document), out var w, out var h));
        Assert.Equal(width, w, 3);
        Assert.Equal(height, h, 3);
    }

    /// <summary>
    /// A good root element is not enough: the unclosed rect case states 10 by 10 and is still
    /// refused, and so are both documents with a DOCTYPE. Sizes must be finite, positive and below
    /// some limit, since 1e9 fails where 1e2 passes above. An svg element in a foreign namespace is
    /// refused, though one without a namespace is accepted.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not xml at all")]
    [InlineData("\u0089PNG\r\n")]
    [InlineData("<html width=\"10\" height=\"10\"/>")]
    [InlineData("<x:svg xmlns:x=\"urn:other\" width=\"10\" height=\"10\"/>")]
    [InlineData($"<svg {Ns}/>")]
    [InlineData($"<svg {Ns} width=\"10\"/>")]
    [InlineData($"<svg {Ns} width=\"10mm\" height=\"10mm\"/>")]
    [InlineData($"<svg {Ns} width=\"0\" height=\"10\"/>")]
    [InlineData($"<svg {Ns} width=\"-4\" height=\"10\"/>")]
    [InlineData($"<svg {Ns} width=\"NaN\" height=\"10\"/>")]
    [InlineData($"<svg {Ns} width=\"Infinity\" height=\"10\"/>")]
    [InlineData($"<svg {Ns} width=\"1e9\" height=\"10\"/>")]
    [InlineData($"<svg {Ns} viewBox=\"0 0 10\"/>")]
    [InlineData($"<svg {Ns} viewBox=\"0 0 10 ten\"/>")]
    [InlineData($"<svg {Ns} width=\"10\" height=\"10\"><rect>")]
    [InlineData($"<svg {Ns} width=\"10\" height=\"1")]
    [InlineData("<!DOCTYPE svg [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;&a;&a;\">]><svg width=\"10\" height=\"10\">&b;</svg>")]
    [InlineData("<!DOCTYPE svg SYSTEM \"file:///etc/passwd\"><svg width=\"10\" height=\"10\"/>")]
    public void Junk_is_refused(string document)
    {
        Assert.False(SvgSize.TryRead(Encoding.UTF8.GetBytes(document), out _, out _));
    }

    [Fact]
    public void Null_is_refused() => Assert.False(SvgSize.TryRead(null, out _, out _));

    /// <summary>
    /// The sprite carries only id and size, with HostData left null, and a document that can't be
    /// read gives a null sprite.
    /// </summary>
    [Fact]
    public void Header_factory_makes_a_sprite_of_that_size_without_a_texture()
    {
        var factory = new HeaderPictureFactory();
        var sprite = factory.Create("ui/coin", Encoding.UTF8.GetBytes($"<svg {Ns} width=\"48\" height=\"24\"/>"));

        Assert.NotNull(sprite);
        Assert.Equal(("ui/coin", 48f, 24f), (sprite.Id, sprite.Width, sprite.Height));
        Assert.Null(sprite.HostData);
        Assert.Null(factory.Create("ui/coin", Encoding.UTF8.GetBytes("<svg/")));
    }
}
