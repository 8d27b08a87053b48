namespace Rollhome.Screens;

/// <summary>Keeps one footer tab chosen, the dashboard at first. The tabs open no pages.</summary>
public sealed class FooterMenuController : SceneComponent
{
    /// <summary>Left empty, it becomes the tabs below this object.</summary>
    public List<FooterMenu> footerMenulist = [];

    public FooterMenu? selectedMenu;

    protected override void OnCreated()
    {
        if (footerMenulist.Count == 0)
        {
            footerMenulist = Owner.FindAllInChildren<FooterMenu>();
        }

        Init();
    }

    public void Init()
    {
        foreach (var menu in footerMenulist)
        {
            menu.Init();
            menu.menuButton.Clicked.Add(() => MenuSelectedClilked(menu));
            if (menu.menuType == FooterMenuType.Dashboard)
            {
                MenuSelectedClilked(menu);
            }
        }
    }

    public void MenuSelectedClilked(FooterMenu menu)
    {
        selectedMenu?.CloseFooterMenu();
        selectedMenu = menu;
        menu.footerTransform.MakeLastChild();
        menu.OpenFooterMenu();
    }
}
