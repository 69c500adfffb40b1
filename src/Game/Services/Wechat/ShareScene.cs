/*
 * Numbers where a share goes; callers cast it to the plug-in's int scene.
 */
namespace Game.Services.Wechat;

public enum ShareScene
{
    session = 0,
    timeline = 1,
    favorite = 2,
    specified = 3,
}
