# The camp, the chapters and the laboratory. (Read by story.py after story_forest.py.)

def screen(name, row, ru, en, active=False):
    return Obj(name, active=active, comps=[{"StoryLine": {"kind": "Screen", "ru": ru, "en": en, "row": row}}])


def held(o, seconds):
    """A line that clears itself after its time though its object stays on."""
    o.comps[0]["StoryLine"]["hold"] = seconds
    return o


def lamp(name, pos, color, active=True):
    return Obj(name, pos=pos, active=active, comps=[{"Light": {"type": "Point", "color": color, "intensity": 2, "range": 5, "shadows": False}}],
               children=[block("Bulb", [0, 0, 0], [0.2, 0.2, 0.2], color, emission=color)])


def sends(name, target, message):
    """A target sender: switched on, it sends its message to its target once."""
    return Obj(name, active=False, comps=[{"TargetM": {"Target": target, "TargetMessage": message}}])


def ridge_dog(name, pos, rot, seed):
    """A dog of the pack to be heard, not met: a body and its voice, without a mind."""
    return Obj(name, pos=pos, rot=rot, comps=[{"CreatureModel": {"kind": "Dog", "seed": seed, "hitBoxes": False}}, "Animator",
        {"AudioSource": {"playOnAwake": False, "spatialBlend": 1, "minDistance": 10, "maxDistance": 160}}, "CreatureMotion"])


def freeze(name, on):
    return Obj(name, active=False, comps=[{"PlayerFreeze": {"freeze": on}}])


# ---------------------------------------------------------------- LesZadanie1
Z = "LesZadanie1_Story"
L = f"{Z}/Lodge"
liss_story = [
    # chapter, panel, seconds, ru, en
    (1, "Label01G1", 5, "Садись. Ближе к огню, ночью с болота тянет холодом.", "Sit. Closer to the fire; at night the cold comes off the marsh."),
    (1, "Label02G1", 24, "Три недели назад твой сержант пришёл к моим воротам с десятью бойцами и письмом от Майора. Серёга его звали. Громкий, смешливый, но слушать умел. Попросил провести их в город лесом: дорогу к тому времени уже закрыли.",
        "Three weeks ago your sergeant came to my gate with ten men and a letter from the Major. Serega, he was called. Loud, always laughing, but he knew how to listen. He asked me to take them into town through the forest: the road was already closed by then."),
    (1, "Label03G1", 23, "Я провёл. В Ясеневе улицы пустые, двери открыты, на столах ужин. Ни мёртвых, ни живых. Только сигнал со станции, три ноты каждый час, из каждого приёмника в городе.",
        "I took them. In Yasenev the streets were empty, the doors open, supper still on the tables. Nobody dead, nobody alive. Only the signal from the station, three notes every hour, out of every radio in town."),
    (1, "Label04G1", 16, "Серёга пошёл в комендатуру за журналом. Меня оставил у ворот с двумя своими. Через час и те двое ушли за ним.",
        "Serega went to the commandant's office for the logbook. He left me at the gate with two of his lads. An hour later the two went in after him."),
    (1, "Label05G1", 24.5, "Потом пришли собаки. Не дикие: слепые, кожа как мокрая кора, и не лают. Я побежал. Не стыжусь. Бежал до самого кордона, запер ворота и с тех пор туда не ходил.",
        "Then the dogs came. Not wild ones: blind, skin like wet bark, and they never bark. I ran. I'm not ashamed of it. I ran all the way here, barred the gate, and I haven't been back since."),
    (1, "Label06G1", 20, "С тех пор каждую ночь, в один и тот же час, моя рация сама включается и играет эти три ноты. А вчера после нот я услышал голос Серёги. Одно слово: депо.",
        "Every night since, at the same hour, my radio wakes by itself and plays those three notes. And last night, after the notes, I heard Serega's voice. One word: depot."),
    (1, "Label07G1", 4, "Вот. Смотри.", "Here. Look at this."),
    (1, "Label08G1", 7, "Его карта. Обронил у ворот, когда уходил.", "His map. He dropped it at the gate when he went in."),
    (2, "Label09G2", 11, "Лесная дорога в город идёт мимо лагеря у старой часовни. Торговец там продаёт всё, даже солдатам.",
        "The forest way to town runs past the survivors' camp by the old shrine. The trader there sells anything, even to soldiers."),
    (2, "Label10G2", 13.5, "Лагерь держит Хохол. Шахтёр бывший, знает каждый штрек под районом. Он видел, как шла твоя группа.",
        "Khokhol keeps the camp. A miner once; he knows every tunnel under the district. He saw your group go by."),
    (2, "Label10_1G2", 5, "И возьми вот это. Тебе нужнее.", "And take this. You'll need it more than I do."),
    (3, "Label11G3", 42, "И ещё, солдат. Что бы ни сидело в том городе, это не болезнь и не армейский газ. Оно слушает. Когда заиграют три ноты, замри и молчи, и оно пройдёт мимо. Серёга это знал. Он замер. Поэтому я и думаю, что он живой.",
        "One more thing, soldier. Whatever sits in that town, it's not a sickness and not the army's gas. It listens. When the three notes play, stand still and keep quiet, and it will walk past you. Serega knew. He stood still. That's why I think he's alive."),
    (3, "Label12G3", 6, "Теперь иди. Лагерь на севере, за упавшими опорами.", "Now go. The camp is north, past the fallen pylons."),
]
chapters = {1: [], 2: [], 3: []}
for ch, panel, secs, ru, en in liss_story:
    chapters[ch].append(spoken(panel, f"lz_liss_{panel.lower()}", "liss", secs, ru, en))
lis_fields = {f"{p}": f"./Glava0{c}/{p}" for c, p, *_ in liss_story}
lis_fields.update(HUD)
lis_fields.update({"Glava01": "./Glava01", "Glava02": "./Glava02", "Glava03": "./Glava03", "Sinematic": L,
                   "SaundDialog": "./Fire", "SaundLevel": f"{Z}/Night", "QestSMS": f"{Z}/AfterLiss/Notice",
                   "TargetM_": f"{Z}/AfterLiss", "UIRoot_": "./Bars", "AK47": "./AK47", "AK47_2": "./AK47_2",
                   "AK47_3": "./AK47_3", "CCAnimationRoot": "./Case", "CCOpen": "CaseOpen", "CCNOT": "CaseStuck"})

trader = f"{Z}/Trader"
hohol = f"{Z}/Khokhol"
radio = f"{Z}/Radio"
jokes_ru = [
    "Новичок спрашивает: как узнать, что вода чистая? Хохол отвечает: выпей. Если утром живой — чистая.",
    "У торговца опять цены выросли. Говорит, радиация. Всё светится, даже его жадность.",
    "Почему слепые собаки не трогают торговца? Профессиональное уважение.",
    "Лис говорит, что не пьёт. Водку держит, чтобы солдат дезинфицировать.",
    "Солдат нашёл артефакт, спрашивает, что он делает. Торговец говорит: делает богатым. Как только отдашь его мне.",
    "Счётчик у меня щёлкает всю ночь. Жена дома храпит всю ночь. Не знаю, по чему больше скучаю.",
    "Майор передаёт по рации: держать позиции. Мы спрашиваем: какие? Те, что ещё не затопило?",
    "Говорят, от газа на болоте видения бывают. Я раз видел, как торговец сдачу дал.",
    "Сколько солдат нужно, чтобы открыть гермодверь? Ни одного. Ждут, пока монстр откроет изнутри.",
    "Филин на холме говорит, что слышит всё. Что ж он не слышал, как я свои деньги назад просил?",
    "Собака без глаз заходит в бар. Никто ей об этом не говорит. Таких смелых нет.",
    "И последний. Из Ясенева вернулся человек. Один. Вот и весь анекдот.",
]
jokes_en = [
    "A new lad asks: how do I know the water's clean? Khokhol says: drink it. If you're alive in the morning, it was clean.",
    "The trader's prices went up again. He blames the radiation. Everything glows here, even his greed.",
    "Why don't the blind dogs bite the trader? Professional respect.",
    "Liss says he doesn't drink. He only keeps vodka to disinfect soldiers.",
    "A soldier finds an artefact and asks what it does. The trader says: it makes you rich. As soon as you give it to me.",
    "My counter clicks all night. My wife at home snores all night. I can't tell which one I miss more.",
    "The Major radios: hold your positions. We ask: which ones? The ones that aren't flooded yet?",
    "They say the marsh gas makes you see things. I once saw the trader give change.",
    "How many soldiers does it take to open a sealed door? None. They wait for the monster to open it from inside.",
    "Filin on the hill says he hears everything. So why didn't he hear me asking for my money back?",
    "A dog with no eyes walks into a bar. Nobody tells it. Nobody's that brave.",
    "And the last one. A man came back from Yasenev. Just the one. That's the joke.",
]
for i, (ru, en) in enumerate(zip(jokes_ru, jokes_en), 1):
    g.VOICES.append((f"joke{i}", "joker", 9, ru, en))
g.VOICES.append(("laugh1", "hohol", 2.5, "Ха-ха-ха! Ну ты даёшь!", "Ha ha ha! Good one!"))
g.VOICES.append(("laugh2", "trader", 2.5, "Ха-ха! Ох, не могу!", "Ha ha! Oh, stop it!"))


def joke_copy(lang):
    f = {"AnejdotRoot": f"{Z}/Fireside/Joker", "SmehRoot": f"{Z}/Fireside/Listeners", "Ovolum": 0.9, "Ovolum2": 0.6,
         "SmehSound": f"Voice_laugh1_{lang}", "SmehSound2": f"Voice_laugh2_{lang}"}
    for i in range(1, 13):
        f[f"A{i}Sound"] = f"Voice_joke{i}_{lang}"
    return Obj(f"Jokes{lang.upper()}", comps=[{"LanguageCopy": {"language": "Ru" if lang == "ru" else "En"}}, {"AnekdotAvto": f}])


zad = [
    Obj("Clear", comps=[{"DialogClearLis": {"Sinematic": L}}], comment="Liss tells his story once: a checkpoint reload skips it."),
    Obj("Night", active=False, comps=[{"AudioSource": {"clip": "StoryStatic", "loop": True, "volume": 0.05}}]),
    Obj("Lodge", comps=[{"StartDialogLis": HUD}, {"LissDialogEND": lis_fields}],
        comment="Liss's story by the lodge fire, in three chapters; any key or click moves to the next line.", children=[
        Obj("Camera", pos=[-4, 1.5, -96], rot=[8, -35, 0], comps=[{"Camera": {"depth": 5, "fieldOfView": 48}},
            {"Animation": {"clip": "CampFireDolly", "playAutomatically": True}}]),
        Obj("Bars", comps=["Letterbox"]),
        Obj("Fire", pos=[-6, 0.3, -92], comps=[{"AudioSource": {"clip": "StoryFire", "loop": True, "volume": 0.5}},
            {"Light": {"type": "Point", "color": "#FF9A40", "intensity": 3, "range": 9, "shadows": False}}],
            children=[block("Embers", [0, -0.15, 0], [0.9, 0.25, 0.9], "#5A2A10", emission="#802A08")]),
        survivor("Liss", [-7.5, 0, -90.5], [0, 140, 0], gesture="SurvivorTalk"),
        Obj("Case", pos=[-5.2, 0.4, -90.6], children=[block("Box", [0, 0, 0], [0.6, 0.3, 0.4], "#3A3020"),
            Obj("Lid", pos=[0, 0.15, -0.2], children=[block("Top", [0, 0, 0.2], [0.62, 0.05, 0.42], "#4A3C28")])]),
        block("AK47", [-5.6, 0.62, -91.4], [0.9, 0.08, 0.2], "#1E1E1A", active=False),
        block("AK47_2", [-5.3, 0.62, -91.7], [0.3, 0.1, 0.2], "#3A3A30", active=False),
        block("AK47_3", [-5.0, 0.62, -91.2], [0.25, 0.1, 0.15], "#5A5030", active=False),
        Obj("Glava01", children=chapters[1]),
        Obj("Glava02", active=False, children=chapters[2]),
        Obj("Glava03", active=False, children=chapters[3]),
    ]),
    Obj("AfterLiss", active=False, children=[notice("Notice", row=3),
        mission("Mission", "Найдите лагерь выживших у старой часовни и поговорите с торговцем.",
                "Find the survivors' camp by the old shrine and talk to the trader.", active=True)]),
    # --- the camp: the trader, then Khokhol, then the radio in the ranger's hut
    *task(f"Qest1", 0, "Поговорить с торговцем у часовни", "Talk to the trader at the shrine"),
    *task(f"Qest2", 1, "Найти Хохола у большого костра", "Find Khokhol by the big fire"),
    *task(f"Qest3", 2, "Прослушать рацию в сторожке", "Listen to the radio in the ranger's hut"),
    line("ProdovecON", None, "• Спросить торговца о группе", "• Ask the trader about the group", kind="Task", row=3),
    line("ProdovecOFF", None, "✓ Спросить торговца о группе", "✓ Ask the trader about the group", kind="Task", row=3, done=True),
    mission("Brifing1", "Найдите лагерь выживших у старой часовни и поговорите с торговцем.", "Find the survivors' camp by the old shrine and talk to the trader."),
    mission("Brifing2", "Торговец отправил вас к Хохолу. Он у большого костра в лагере.", "The trader sent you to Khokhol. He keeps the big fire in the camp."),
    mission("Brifing3", "Хохол говорит, что Серёга оставил сообщение на рации в сторожке. Прослушайте его.", "Khokhol says Serega left a message on the radio in the ranger's hut. Listen to it."),
    mission("Brifing4", "Часовой у задних ворот пропустит вас. Дорога в город открыта.", "The sentry at the back gate will let you through. The way to town is open."),
    notice("SMS", row=4), notice("SOOB", row=4), notice("SOOB2", row=4),
    marker("MarkTrader", [-10, 0, -72], "#E0C060", active=True),
    marker("MarkKhokhol", [-14, 0, -63], "#60C0E0"),
    marker("MarkRadio", [21, 0, 33], "#E0C060"),
    Obj("Trader", comps=[{"DialogSHRAM": {
        "CUBDialog": f"{trader}/Talk", "Dialog01": f"{trader}/Dialog01", "Dialog02": f"{trader}/Dialog02", "Dialog03": f"{trader}/Dialog03",
        "SaundDialogV1": f"{trader}/SaundDialogV1", "SaundDialogV2": f"{trader}/SaundDialogV2", "SaundDialogV3": f"{trader}/SaundDialogV3",
        "QestW01ONRU": f"{Z}/Qest1ONRU", "QestW01OFFRU": f"{Z}/Qest1OFFRU", "QestW01ONENG": f"{Z}/Qest1ONENG", "QestW01OFFENG": f"{Z}/Qest1OFFENG",
        "QestW02ONRU": f"{Z}/Qest2ONRU", "QestW02ONENG": f"{Z}/Qest2ONENG", "ProdovecON": f"{Z}/ProdovecON", "ProdovecOFF": f"{Z}/ProdovecOFF",
        "BrifingMission1RU": f"{Z}/Brifing1", "BrifingMission1ENG": f"{Z}/AfterLiss/Mission", "BrifingMission2RU": f"{Z}/Brifing2", "BrifingMission2ENG": f"{Z}/Brifing2",
        "SMS": f"{Z}/SMS", "MetkaQest": f"{Z}/MarkTrader", "Marker": f"{Z}/MarkKhokhol",
        "TargetM01": f"{trader}/TargetM01", "TargetM02": f"{trader}/TargetM02"}}],
        children=[
        survivor("Figure", [-10, 0, -72], [0, 200, 0], gesture="SurvivorTalk"),
        sends("TargetM01", f"{Z}/Ridge/Dog1", "Howl"),
        sends("TargetM02", f"{trader}/Bell", "Play"),
        Obj("Bell", pos=[-9, 2.5, -74], comps=[{"AudioSource": {"clip": "StoryBell", "playOnAwake": False, "spatialBlend": 1, "maxDistance": 60}}]),
        use_point("Talk", [-10, 0, -72], [0.9, 1.9, 0.9], "Поговорить", "Talk", f"{trader}", "DialogStart"),
        *said("Dialog01", "SaundDialogV1", "lz_trader1", "trader", 17,
              "Солдат, один, ночью? Лис прислал, трубкой его от тебя пахнет. Деньги убери: с тех, кто идёт в город, я не беру. Оттуда никто не возвращается расплатиться.",
              "A soldier, alone, at night? Liss sent you; I can smell his pipe on you. Put your money away, I don't take it from people walking into town. Nobody comes back to pay."),
        *said("Dialog02", "SaundDialogV2", "lz_trader2", "trader", 19.5,
              "Твой сержант скупил у меня всё: маски, фильтры, всю водку. Сказал, в лаборатории холод страшнее газа. Я ему: нет в Ясеневе никакой лаборатории. А он только смеялся.",
              "Your sergeant bought everything I had: masks, filters, all my vodka. He said the cold in the laboratory is worse than the gas. I told him there's no laboratory in Yasenev. He only laughed."),
        *said("Dialog03", "SaundDialogV3", "lz_trader3", "trader", 16,
              "Иди к Хохолу, к большому костру. Он считал твоих, когда они уходили, и захочет с тобой поговорить, прежде чем пустит к рации.",
              "Go and see Khokhol by the big fire. He counted your men going in, and he'll want a word before he lets you near his radio."),
    ]),
    Obj("Khokhol", comps=[{"DialogHohol": {
        "CUBDialog": f"{hohol}/Talk", "DialogTUPIC": f"{hohol}/DialogTUPIC", "SaundDialogTupik": f"{hohol}/SaundDialogTupik",
        **{f"Dialog0{i}": f"{hohol}/Dialog0{i}" for i in range(1, 6)},
        **{f"SaundDialogV{i}": f"{hohol}/SaundDialogV{i}" for i in range(1, 6)},
        "MetkaQest": f"{Z}/MarkKhokhol", "MetkaDrug": f"{Z}/MarkTrader", "MetkaQest2": f"{Z}/MarkRadio", "MetkaDrug2": f"{Z}/MarkKhokhol",
        "QestW01ONRU": f"{Z}/Qest2ONRU", "QestW01OFFRU": f"{Z}/Qest2OFFRU", "QestW01ONENG": f"{Z}/Qest2ONENG", "QestW01OFFENG": f"{Z}/Qest2OFFENG",
        "QestW02ONRU": f"{Z}/Qest3ONRU", "QestW02ONENG": f"{Z}/Qest3ONENG",
        "BrifingMission1RU": f"{Z}/Brifing2", "BrifingMission1ENG": f"{Z}/Brifing2", "BrifingMission2RU": f"{Z}/Brifing3", "BrifingMission2ENG": f"{Z}/Brifing3",
        "APC": f"{hohol}/APC", "APC1": f"{hohol}/APCLight", "Patroni": f"{hohol}/Patroni", "SOOB": f"{Z}/SOOB", "SOOB2": f"{Z}/SOOB2", "SMS": f"{Z}/SMS",
        "TargetM01": f"{hohol}/TargetM01", "TargetM02": f"{hohol}/TargetM02", "TargetPause": f"{hohol}/TargetPause", "TargetPause1": f"{hohol}/TargetPause1"}}],
        children=[
        # The pack answers from the ridge as he starts; the joker by the fire hushes while he
        # speaks of the dead and starts again after; the hut radio crackles as he sends you to it.
        sends("TargetM01", f"{Z}/Ridge/Dog2", "Howl"),
        sends("TargetPause", f"{Z}/Fireside/Joker", "Pause"),
        sends("TargetPause1", f"{Z}/Fireside/Joker", "UnPause"),
        sends("TargetM02", f"{radio}/Crackle", "Play"),
        survivor("Figure", [-14, 0, -63], [0, 150, 0], gesture="SurvivorTalk"),
        use_point("Talk", [-14, 0, -63], [0.9, 1.9, 0.9], "Поговорить", "Talk", f"{hohol}", "DialogH"),
        Obj("Fire", pos=[-13, 0.3, -61], comps=[{"Light": {"type": "Point", "color": "#FF9A40", "intensity": 3, "range": 10, "shadows": False}}],
            children=[block("Embers", [0, -0.15, 0], [1.1, 0.25, 1.1], "#5A2A10", emission="#802A08")]),
        *said("DialogTUPIC", "SaundDialogTupik", "lz_hohol0", "hohol", 22,
              "Не сейчас, солдат. Сначала поговори с торговцем у часовни, он тебя ждёт. Я с пришлыми говорю, только когда знаю, кто их прислал. А тебя пока никто не прислал. Иди.",
              "Not now, soldier. Talk to the trader at the shrine first; he's expecting you. I only talk to strangers when I know who sent them, and nobody has sent you yet. Go on."),
        *said("Dialog01", "SaundDialogV1", "lz_hohol1", "hohol", 13.5,
              "Значит, ты последний у Громова. Садись. Нет, стой, ты тут ненадолго.",
              "So you're Gromov's last one. Sit down. No, stay standing; you won't be here long."),
        *said("Dialog02", "SaundDialogV2", "lz_hohol2", "hohol", 19.5,
              "Одиннадцать ушло. Я считал их под колоколом часовни. Девять вышли с той стороны леса, на городскую дорогу. Двое остались в болоте. Я похоронил, что от них оставили собаки.",
              "Eleven went in. I counted them under the shrine's bell. Nine came out the other side of the forest, onto the town road. Two stayed in the marsh. I buried what the dogs left of them."),
        *said("Dialog03", "SaundDialogV3", "lz_hohol3", "hohol", 16,
              "Вон, гляди. Их бронемашина так и стоит у сарая. Аккумулятор сел, а патроны в ней теперь твои. Бери, мёртвые не стреляют.",
              "Look over there. Their armoured car is still by the shed. The battery's dead, but the cartridges in it are yours now. Take them; the dead don't shoot."),
        *said("Dialog04", "SaundDialogV4", "lz_hohol4", "hohol", 20.3,
              "Городские ворота держат остатки гарнизона. Стреляют во всё, что выходит из леса. Рация в сторожке ещё достаёт до их поста. Серёга оставил на ней сообщение для того, кто пойдёт следом.",
              "The town gate is held by what's left of the garrison. They shoot anything that comes out of the forest. The radio in the ranger's hut still reaches their post. Serega left a message on it for whoever came after him."),
        *said("Dialog05", "SaundDialogV5", "lz_hohol5", "hohol", 23,
              "Иди в сторожку и послушай. Потом часовой пропустит тебя через задние ворота. И вот что, солдат: найдёшь его — скажи Серёге, что Хохол слово сдержал. Костёр не погас.",
              "Go to the hut and listen to it. Then the sentry will let you out through our back gate. And soldier: if you find him, tell Serega that Khokhol kept his word. The fire never went out."),
        Obj("APC", pos=[-22, 0, -60], rot=[0, 70, 0], active=False, prefab="RustyCar", with_={"color": "#3E4634"}),
        Obj("APCLight", pos=[-20, 2, -60], active=False, comps=[{"Light": {"type": "Point", "color": "#C0D0FF", "intensity": 1.5, "range": 7, "shadows": False}}]),
        Obj("Patroni", pos=[-19.5, 0.2, -58.5], active=False, prefab="RoundsDrop", comps=["PersistentDestroyable"]),
    ]),
    Obj("Radio", comps=[{"SeregaDialog": {
        "CUBDialog": f"{radio}/Talk", "DialogTUPIC": f"{radio}/DialogTUPIC", "SaundDialogTupik": f"{radio}/SaundDialogTupik",
        **{f"Dialog0{i}": f"{radio}/Dialog0{i}" for i in range(1, 5)},
        **{f"SaundDialogV{i}": f"{radio}/SaundDialogV{i}" for i in range(1, 5)},
        "MetkaQest": f"{Z}/MarkRadio", "MetkaDrug": f"{Z}/MarkKhokhol",
        "QestW01ONRU": f"{Z}/Qest3ONRU", "QestW01OFFRU": f"{Z}/Qest3OFFRU", "QestW01ONENG": f"{Z}/Qest3ONENG", "QestW01OFFENG": f"{Z}/Qest3OFFENG",
        "BrifingMission1RU": f"{Z}/Brifing3", "BrifingMission1ENG": f"{Z}/Brifing3", "TargetM02": f"{Z}/Brifing4",
        "BLOC": f"{radio}/BackGate/Pole", "SOLDATOHRANA": f"{radio}/SentryOnGuard", "SOLDATBOI": f"{radio}/SentryAside",
        "DoorAnimationRoot": f"{radio}/HutDoor", "DoorClose": "TruckDoorClose", "TargetM01": f"{radio}/TargetM01"}}],
        children=[
        sends("TargetM01", f"{Z}/Ridge/Dog1", "Howl"),
        Obj("Crackle", pos=[21, 1.2, 33], comps=[{"AudioSource": {"clip": "StoryStatic", "loop": True, "volume": 0.3, "playOnAwake": False, "spatialBlend": 1, "maxDistance": 25}}]),
        block("Set", [21, 0.9, 33], [0.7, 0.45, 0.4], "#3A3E30", children=[lamp("Glow", [0.2, 0.3, -0.21], "#70FF70")]),
        use_point("Talk", [21, 0, 33], [1, 1.5, 1], "Включить рацию", "Switch the radio on", f"{radio}", "DialogS"),
        *said("DialogTUPIC", "SaundDialogTupik", "lz_radio0", "radio", 11.3,
              "Только шипение. Рация настроена на мёртвую частоту, а что на ней записано, сейчас не открыть.",
              "Only static. The set is tuned to a dead channel, and whatever it holds won't play now."),
        *said("Dialog01", "SaundDialogV1", "lz_serega1", "serega", 17.3,
              "Говорит сержант Волков, для того, кого Громов пришлёт следом. На рассвете уходим в город. Лис дальше ворот не пойдёт, и я его не виню. Сигнал здесь сильнее, чем на станции.",
              "This is Sergeant Volkov, for whoever Gromov sends next. We leave for town at dawn. Liss won't come past the gate, and I don't blame him. The signal is stronger here than at the station."),
        *said("Dialog02", "SaundDialogV2", "lz_serega2", "serega", 16.5,
              "Услышишь три ноты в рации — замри. Не беги и не говори. Оно охотится на то, что движется. Мы так потеряли Пашу и Татарина.",
              "If you hear three notes on your set, stand still. Don't run and don't talk. It hunts whatever moves. That's how we lost Pasha and the Tatar."),
        *said("Dialog03", "SaundDialogV3", "lz_serega3", "serega", 5.5, "Часовому приказано тебя пропустить.", "The sentry has orders to let you through."),
        *said("Dialog04", "SaundDialogV4", "lz_serega4", "serega", 3, "Удачи, брат.", "Good luck, brother."),
        Obj("BackGate", pos=[34, 0, 58], children=[block("Post", [-3, 0.6, 0], [0.3, 1.2, 0.3], "#5A5040"),
                                                  block("Pole", [0, 1.1, 0], [6, 0.12, 0.12], "#A8A090")]),
        survivor("SentryOnGuard", [34, 0, 59.5], [0, 180, 0]),
        survivor("SentryAside", [38.5, 0, 59], [0, 250, 0], active=False, gesture="SurvivorTalk"),
        Obj("HutDoor", pos=[22.5, 0, 31.5], comps=[{"Animation": {"clips": ["TruckDoorClose"]}}],
            children=[Obj("Leaf", children=[block("Planks", [0, 1.0, 0.45], [0.08, 2.0, 0.9], "#4A3A2A")])]),
    ]),
    Obj("Ridge", comment="Two of the pack on the hills round the camp, out of reach: heard howling when the camp's talks begin.", children=[
        ridge_dog("Dog1", [-70, 0, -20], [0, 90, 0], 31), ridge_dog("Dog2", [70, 0, 10], [0, 270, 0], 32)]),
    Obj("Fireside", comment="By the camp fire a joker tells his jokes and the camp laughs; one copy per language.", children=[
        survivor("Joker", [-17, 0, -73], [0, 60, 0], gesture="SurvivorTalk", comps=[{"AudioSource": {"playOnAwake": False, "spatialBlend": 1, "maxDistance": 25}}]),
        Obj("Listeners", pos=[-15.5, 0, -74], comps=[{"AudioSource": {"playOnAwake": False, "spatialBlend": 1, "maxDistance": 25}}],
            children=[survivor("A", [0, 0, 0], [0, 300, 0], gesture="SurvivorSit"), survivor("B", [0.8, 0, 1.4], [0, 250, 0], gesture="SurvivorSit")]),
        Obj("Fire", pos=[-16, 0.3, -72.5], comps=[{"Light": {"type": "Point", "color": "#FF9A40", "intensity": 2.5, "range": 8, "shadows": False}}],
            children=[block("Embers", [0, -0.15, 0], [0.8, 0.25, 0.8], "#5A2A10", emission="#802A08")]),
        joke_copy("ru"), joke_copy("en"),
    ]),
    Obj("Drill", comment="The sentry off duty drills his strikes by the hut.", children=[
        survivor("Boec", [27, 0, 38], [0, 200, 0], comps=[{"Animation": {"clips": ["KarateA", "KarateB", "KarateC"]}}]),
        Obj("Loop", comps=[{"SoldiersKarate": {"Boec": f"{Z}/Drill/Boec", "Boec1": "KarateA", "Boec2": "KarateB", "Boec3": "KarateC"}}])]),
]
g.write_prefab("LesZadanie1_Story", """
The lodge and the survivors' camp: Liss's story by the fire (once a run), then the trader at the
shrine, Khokhol by the big fire and Serega's message on the hut radio, each opening the next; the
camp's joker and the sentry's drill. The talks open the story's way, not the level's: the exit
stays where the route put it.
""", zad)

# ---------------------------------------------------------------- Level1: the works' radio
g.VOICES.append(("l1_tape", "serega", "10|12|18",
    "Волков... кто-нибудь на этой частоте... мы уходим с завода.|Поезд ушёл в депо. Вагон номер шесть. Что бы ты ни услышал изнутри, не открывай его.|Татарин ранен. Идём по путям к ферме. Если это дойдёт до Громова: сигнал идёт не со станции. Он идёт из-под неё.",
    "Volkov... anyone on this channel... we're leaving the works.|The train went to the depot. Wagon number six. Whatever you hear from inside it, don't open it.|The Tatar is hurt. We're following the rails to the farm. If this reaches Gromov: the signal isn't coming from the station. It's coming from under it."))
tape_ru, tape_en = g.VOICES[-1][3].split("|"), g.VOICES[-1][4].split("|")
g.write_prefab("Level1_Story", """
The brick works: the radio the team left switched on still plays Serega's tape as the player arrives.
""", [Obj("Tape", comps=[{"RadioDialog": {"TXT": "Level1_Story/Tape/TXT", "Dialog01": "Level1_Story/Tape/Dialog01",
                                        "Dialog02": "Level1_Story/Tape/Dialog02", "Dialog03": "Level1_Story/Tape/Dialog03"}}], children=[
    Obj("TXT", active=False, comps=[{"AudioSource": {"playOnAwake": False}}, {"VoiceLine": {"ru": "Voice_l1_tape_ru", "en": "Voice_l1_tape_en"}}]),
    *[line(f"Dialog0{i+1}", "serega", tape_ru[i], tape_en[i]) for i in range(3)]])])

# ---------------------------------------------------------------- Level3: the farm's back gate
g.write_prefab("Level3_Story", """
The farm: the old man's back gate to the river road; the player lifts its cover bar on the way out.
""", [Obj("BackGate", comps=[{"Level3WinSS": {"OpenCub": "Level3_Story/BackGate/Bar", "NextLevel": "Level3_Story/BackGate/Open"}}], children=[
    block("Bar", [-8.5, 1.1, 96], [3, 0.15, 0.15], "#6A5A40"),
    use_point("Lift", [-8.5, 0, 96], [3, 1.6, 0.6], "Снять засов", "Lift the bar", "Level3_Story/BackGate", "Picap1"),
    Obj("Open", active=False, children=[
        held(line("Said", None, "Засов снят. Дорога к реке за воротами.", "The bar is off. The river road lies beyond the gate.", kind="Notice", row=0), 0)])])])

# ---------------------------------------------------------------- Level4: Filin's hints
h1 = ("Говорит Филин с метеостанции, для всех на частоте Громова. Северная сторона моста заминирована. Идите по левому рельсу.",
      "This is Filin at the weather station, to anyone on Gromov's channel. The north side of the bridge is mined. Cross on the left rail.")
h2 = ("Снова Филин. За мостом на закате газ над болотом стоит низко. Маску наденьте до мостков и на них не останавливайтесь.",
      "Filin again. Past the bridge the marsh gas lies low at dusk. Mask on before the boardwalk, and don't stop on it.")
g.write_prefab("Level4_Story", """
The river village: the ferryman's radio and the bridge post's set carry Filin's two hints, in order.
""", [Obj("Hints", comps=[{"DialogLevel4": {"Dialog1": "Level4_Story/Hints/Dialog1", "Dialog2": "Level4_Story/Hints/Dialog2"}}], children=[
    use_point("FerryRadio", [-31.5, 0, -41], [0.8, 1.2, 0.8], "Слушать рацию", "Listen to the radio", "Level4_Story/Hints", "Dialog01"),
    block("FerrySet", [-31.5, 0.9, -41], [0.6, 0.4, 0.4], "#3A3E30"),
    use_point("BridgeRadio", [3, 1, -2], [0.8, 1.2, 0.8], "Слушать рацию", "Listen to the radio", "Level4_Story/Hints", "Dialog02"),
    block("BridgeSet", [3, 1.9, -2], [0.6, 0.4, 0.4], "#3A3E30"),
    Obj("Dialog1", active=False, comps=[{"StoryLine": {"kind": "Line", "speaker": "Филин (рация)", "speakerEn": "Filin (radio)", "ru": h1[0], "en": h1[1], "hold": 10}},
        {"AudioSource": {"playOnAwake": False}}, {"VoiceLine": {"ru": "Voice_l4_hint1_ru", "en": "Voice_l4_hint1_en"}}]),
    Obj("Dialog2", active=False, comps=[{"StoryLine": {"kind": "Line", "speaker": "Филин (рация)", "speakerEn": "Filin (radio)", "ru": h2[0], "en": h2[1], "hold": 10}},
        {"AudioSource": {"playOnAwake": False}}, {"VoiceLine": {"ru": "Voice_l4_hint2_ru", "en": "Voice_l4_hint2_en"}}])])])
g.VOICES.append(("l4_hint1", "filin", 10, *h1))
g.VOICES.append(("l4_hint2", "filin", 10, *h2))

exec(open(__file__.replace("story.py", "story_end.py"), encoding="utf-8").read())
