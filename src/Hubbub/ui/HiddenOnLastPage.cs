using Hubbub.Toolkit.Core;
using Hubbub.Toolkit.Widgets;

namespace Hubbub.Ui;

/// <summary>Keeps a next-page button out of sight while its page-snapping view shows the last page.</summary>
public sealed class HiddenOnLastPage : Component
{
    public PageSnapScroll? pages;
    public Element? button;

    protected override void OnFrame()
    {
        if (pages is null || button is null) return;
        bool more = pages.currentPage < pages.pageCount - 1;
        if (button.activeSelf != more) button.SetActive(more);
    }
}
