namespace Game.Services.Ads;

/// <summary>The completion listener of a rewarded request: runs once the reward was earned.</summary>
public delegate void AD_FINISH_STATE();
