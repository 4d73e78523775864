/*
 * Lets the ads manager find adapters with banners by a type check; neither call reports an
 * outcome.
 */
namespace tessel.Ads;

public interface IHasBanner
{
    void ShowBanner();
    void HideBanner();
}
