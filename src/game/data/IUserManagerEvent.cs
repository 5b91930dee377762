using Vq.Entities;

/// <summary>Receives a user record delivered by the server.</summary>
public interface IUserManagerEvent
{
    void UpdateInfo(UserInfoEntity info);
}
