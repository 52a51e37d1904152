namespace Tavrune;

/// <summary>
/// A shell over a card: every card taken from the desk opens a plate, every draw closes one, and the card can be
/// tapped only when the shell is fully open.
/// </summary>
public sealed class BatterExtra : DebuffExtra
{
    public const string Template = "Prefabs/Extras/Batter";
    public const string OpenSound = "Audios/batter_destory.ogg";
    public const string CloseSound = "Audios/vine_grow.ogg";
    public const int Plates = 5;

    /// <summary>Once the shell has been down to this many plates it never closes past them again.</summary>
    public const int LowCap = 3;

    public int HighMax;
    public int LowMax;

    /// <summary>The counter before each counted event, newest last, so that an undo can put it back.</summary>
    public List<int> Links = [];

    public int LinkIndex;

    public override string PokerPrefab() => Template;

    public override void StartInitialized()
    {
        Index = Plates;
        LinkIndex = Plates;
    }

    public override bool IsFree() => LinkIndex <= 0;

    public override void OnRemoveCard()
    {
        Links.Add(LinkIndex);
        if (LinkIndex > 0)
        {
            LinkIndex--;
            Play(OpenSound);
            if (LinkIndex <= LowCap)
                Index = LowCap;
        }
        ShowCounter();
    }

    public override void OnHandChange()
    {
        Links.Add(LinkIndex);
        if (LinkIndex < Index)
        {
            LinkIndex++;
            Play(CloseSound);
        }
        ShowCounter();
    }

    public override void OnUndo(bool match)
    {
        if (Links.Count > 0)
        {
            LinkIndex = Links[^1];
            Links.RemoveAt(Links.Count - 1);
        }
        ShowCounter();
    }

    public override bool DestoryByMatch(BaseCard card)
    {
        baseCard!.RemoveExtra(this);
        Node.Destroy();
        OperatingHelper.ClearStep();
        baseCard.DestoryCollect(false);
        return true;
    }

    public override bool DestoryByGolden() => DestoryByRocket();

    public override bool DestoryByRocket()
    {
        OperatingHelper.ClearStep();
        var self = baseCard!;
        if (IsFree())
        {
            self.DestoryCollect(false);
            self.RemoveExtra(this);
            RemoveAnimtor(() => Node.Destroy());
        }
        else
        {
            self.RemoveExtra(this);
            Node.Destroy();
            self.DestoryCollect(false);
        }
        return true;
    }

    public override bool DestoryByColor() => DestoryByRocket();

    /// <summary>Stripped by a booster: the shell closes away and the card stays, now free.</summary>
    public override void DestoryByBooster()
    {
        OperatingHelper.ClearStep();
        baseCard?.RemoveExtra(this);
        RemoveAnimtor(() =>
        {
            Node.Destroy();
            AnnounceDesk();
        });
    }

    private void ShowCounter()
    {
        World.Log.Warning("当前龟壳牌的值是：" + LinkIndex);
        PokerRig.Alive()?.PlayIndex(LinkIndex);
    }
}
