# Interface texts: the English/Arabic string table (en-ar.json) and the texts of the
# panels that exist once per language (Arabic, English, Indonesian, Malay).

# (Key, English, Arabic)
STRINGS = [
    # start-up
    ("language_title", "Choose your language", "اختر اللغة"),
    ("privacy_title", "Privacy policy", "سياسة الخصوصية"),
    ("privacy_agree", "I have read and agree to the privacy policy", "قرأت سياسة الخصوصية وأوافق عليها"),
    ("privacy_continue", "Continue", "متابعة"),
    ("mic_title", "Microphone", "الميكروفون"),
    ("mic_text", "Your child reads letters and words aloud. Please allow the microphone so the game can listen.",
     "يقرأ طفلك الحروف والكلمات بصوت عالٍ. اسمح باستخدام الميكروفون حتى تستمع إليه اللعبة."),
    ("mic_button", "Allow the microphone", "السماح بالميكروفون"),
    ("mic_settings_button", "Open settings", "فتح الإعدادات"),
    ("splash_loading", "Loading...", "جارٍ التحميل..."),
    ("models_downloading", "Getting the game ready...", "جارٍ تجهيز اللعبة..."),
    ("no_connection_title", "No internet connection", "لا يوجد اتصال بالإنترنت"),
    ("no_connection_text", "Please connect to the internet and try again.", "يُرجى الاتصال بالإنترنت ثم المحاولة مرة أخرى."),
    ("no_connection_retry", "Try again", "حاول مرة أخرى"),
    ("play_button", "Play", "العب"),
    ("video_skip", "Skip", "تجاوز"),
    # map
    ("map_progress", "My progress", "تقدّمي"),
    ("map_stickers_title", "My stickers", "ملصقاتي"),
    ("map_new_sticker", "You earned a new sticker!", "حصلت على ملصق جديد!"),
    ("map_end_video", "Watch again", "شاهد مرة أخرى"),
    ("map_tutorial", "Tap a place on the map to start", "اضغط على مكان في الخريطة لتبدأ"),
    ("start_over_letter", "Do you want to learn this letter again?", "هل تريد التعرف على هذا الحرف مرة أخرى؟"),
    ("start_over_other", "Do you want to play it again?", "هل تريد الإعادة مرة أخرى؟"),
    ("yes", "Yes", "نعم"),
    ("no", "No", "لا"),
    ("curriculum_title", "Choose a curriculum", "اختر المنهج"),
    ("curriculum_orvelle", "Orvelle", "أورفيل"),
    ("curriculum_alefbaa", "Alef Baa", "ألف باء"),
    ("limit_title", "Play time is over for today", "انتهى وقت اللعب لهذا اليوم"),
    ("limit_text", "See you tomorrow!", "نراك غدًا!"),
    ("limit_parent_button", "Parents", "أولياء الأمور"),
    ("al_fateha", "Al Fateha", "الفاتحة"),
    # parent area
    ("gate_title", "For parents", "لأولياء الأمور"),
    ("gate_question", "Write the answer to continue", "اكتب الإجابة للمتابعة"),
    ("gate_continue", "Continue", "متابعة"),
    ("parent_welcome_1", "Welcome! Here you can add your children and follow their progress.",
     "مرحبًا! هنا يمكنك إضافة أطفالك ومتابعة تقدّمهم."),
    ("parent_welcome_2", "Start by adding a child.", "ابدأ بإضافة طفل."),
    ("parent_next", "Next", "التالي"),
    ("kids_title", "Who is playing?", "من يلعب؟"),
    ("add_kid", "Add a child", "إضافة طفل"),
    ("kid_name", "Name", "الاسم"),
    ("kid_age", "Age", "العمر"),
    ("kid_boy", "Boy", "ولد"),
    ("kid_girl", "Girl", "بنت"),
    ("save", "Save", "حفظ"),
    ("cancel", "Cancel", "إلغاء"),
    ("routing_play", "Play", "العب"),
    ("routing_usage", "Play time", "وقت اللعب"),
    ("routing_progress", "Progress", "التقدّم"),
    ("routing_back", "Back", "رجوع"),
    ("parent_intro", "Hand the device to your child and enjoy learning together!",
     "أعطِ الجهاز لطفلك واستمتعا بالتعلم معًا!"),
    ("usage_title", "Play time", "وقت اللعب"),
    ("usage_date", "Date", "التاريخ"),
    ("usage_from", "From", "من"),
    ("usage_to", "To", "إلى"),
    ("usage_hours", "Hours", "ساعات"),
    ("usage_minutes", "Minutes", "دقائق"),
    ("usage_empty", "No play sessions yet", "لا توجد جلسات لعب بعد"),
    ("progress_title", "Progress", "التقدّم"),
    ("tab_kids", "Children", "الأطفال"),
    ("tab_settings", "Settings", "الإعدادات"),
    ("tab_time", "Time limit", "حد الوقت"),
    ("settings_title", "Settings", "الإعدادات"),
    ("settings_language", "Language", "اللغة"),
    ("settings_arabic", "Arabic", "العربية"),
    ("settings_english", "English", "الإنجليزية"),
    ("settings_music", "Background music", "الموسيقى"),
    ("settings_open_levels", "Open all levels", "فتح كل المراحل"),
    ("time_title", "Daily play time", "وقت اللعب اليومي"),
    ("time_hours", "Hours", "ساعات"),
    ("time_minutes", "Minutes", "دقائق"),
    ("time_hint", "0 hours and 0 minutes means no limit", "صفر ساعات وصفر دقائق تعني بلا حد"),
    ("colouring_button", "Colouring", "التلوين"),
]

# Panels shown once per language: (Key, Arabic, English, Indonesian, Malay).
PANELS = [
    ("language_title", "اختر اللغة", "Choose your language", "Pilih bahasa", "Pilih bahasa"),
    ("language_arabic", "العربية", "العربية", "العربية", "العربية"),
    ("language_english", "English", "English", "English", "English"),
    ("language_indonesian", "Bahasa Indonesia", "Bahasa Indonesia", "Bahasa Indonesia", "Bahasa Indonesia"),
    ("language_malay", "Bahasa Melayu", "Bahasa Melayu", "Bahasa Melayu", "Bahasa Melayu"),
    ("privacy_title", "سياسة الخصوصية", "Privacy policy", "Kebijakan privasi", "Dasar privasi"),
    ("privacy_text",
     "يحفظ أورفيل تقدّم طفلك على هذا الجهاز. عندما يقرأ طفلك بصوت عالٍ يُسجَّل صوته ويُفحص لمساعدته على التعلم، "
     "وقد تُرسَل التسجيلات إلى خادمنا.",
     "Orvelle keeps your child's progress on this device. When your child reads aloud, the voice is recorded "
     "and checked to help them learn, and recordings may be sent to our server.",
     "Orvelle menyimpan kemajuan anak Anda di perangkat ini. Saat anak Anda membaca dengan suara keras, suaranya "
     "direkam dan diperiksa untuk membantunya belajar, dan rekaman dapat dikirim ke server kami.",
     "Orvelle menyimpan kemajuan anak anda pada peranti ini. Apabila anak anda membaca dengan kuat, suaranya "
     "dirakam dan diperiksa untuk membantunya belajar, dan rakaman mungkin dihantar ke pelayan kami."),
    ("privacy_agree", "قرأت سياسة الخصوصية وأوافق عليها", "I have read and agree to the privacy policy",
     "Saya telah membaca dan menyetujui kebijakan privasi", "Saya telah membaca dan bersetuju dengan dasar privasi"),
    ("privacy_continue", "متابعة", "Continue", "Lanjutkan", "Teruskan"),
    ("mic_text", "يقرأ طفلك الحروف والكلمات بصوت عالٍ. اسمح باستخدام الميكروفون حتى تستمع إليه اللعبة.",
     "Your child reads letters and words aloud. Please allow the microphone so the game can listen.",
     "Anak Anda membaca huruf dan kata dengan suara keras. Izinkan mikrofon agar permainan dapat mendengarkan.",
     "Anak anda membaca huruf dan perkataan dengan kuat. Benarkan mikrofon supaya permainan boleh mendengar."),
    ("mic_button", "السماح بالميكروفون", "Allow the microphone", "Izinkan mikrofon", "Benarkan mikrofon"),
    ("gate_title", "لأولياء الأمور", "For parents", "Untuk orang tua", "Untuk ibu bapa"),
    ("gate_question", "اكتب الإجابة للمتابعة", "Write the answer to continue",
     "Tulis jawabannya untuk melanjutkan", "Tulis jawapan untuk meneruskan"),
    ("gate_continue", "متابعة", "Continue", "Lanjutkan", "Teruskan"),
    ("game_intro_title", "هيا نتعلم الحروف العربية معًا", "Let's learn the Arabic letters together!",
     "Ayo belajar huruf Arab bersama!", "Jom belajar huruf Arab bersama-sama!"),
    ("no_connection_title", "لا يوجد اتصال بالإنترنت", "No internet connection",
     "Tidak ada koneksi internet", "Tiada sambungan internet"),
    ("no_connection_retry", "حاول مرة أخرى", "Try again", "Coba lagi", "Cuba lagi"),
]


def string_table():
    return {"Items": [], "ItemsList": [{"Key": k, "English": en, "Arabic": ar} for k, en, ar in STRINGS]}


def language_panels():
    return {"Panels": [{"Key": k, "ar": ar, "en": en, "id": i, "ms": m} for k, ar, en, i, m in PANELS]}
