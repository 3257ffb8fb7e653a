using Vantrel.Platform;

namespace Vantrel.Game;

/// <summary>
/// The interface and player text pass. Here are only its eight-language toast tables, indexed by
/// <see cref="LanguageSetting.languageInt"/>; the pass itself is built with the text resources.
/// </summary>
public class GetAllPlayerLanguage : Behaviour
{
    public static readonly string[] showAlternateDestiny =
    {
        "Alternate fates beckon", "發現命運路線", "運命の道を見つけた", "운명의 길을 찾았습니다",
        "Destinos alternativos acenam", "Los destinos alternativos llaman", "Альтернативная судьба здесь",
        "Un destin alternatif se trouve ici",
    };

    public static readonly string[] showNewChrInfo =
    {
        "Character updated", "角色詳情更新", "人物更新", "캐릭터 정보 업데이트",
        "Personagem atualizado", "Personaje actualizado", "Обновлен персонаж", "Personnage mis à jour",
    };
}
